namespace Quarrow.Engine.Tests.Render;

/// <summary>A test that opens a real window: it runs only with a display (e.g. under xvfb-run).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "needs a display: run under xvfb-run -a";
    }
}
