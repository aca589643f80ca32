namespace Quarrow.AtlasBake;

/// <summary>Signed distance in icon pixels (negative inside), y pointing down.</summary>
delegate float Shape(float x, float y);
