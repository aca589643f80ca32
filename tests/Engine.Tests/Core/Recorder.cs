/*
 * Logs its object's name with the callback, then runs an optional hook through which a test can
 * act from inside that callback. The list is static and shared by all Recorders, so its order is
 * the order across objects; EngineFixture empties it before each test.
 */
using Quarrow.Engine;

namespace Quarrow.Engine.Tests.Core;

/// <summary>Records every callback as "name:callback" into a shared log.</summary>
public sealed class Recorder : Component
{
    public static readonly List<string> Events = new();
    public Action<Recorder>? OnCreateDo, OnShowDo, OnHideDo, OnUpdateDo;

    string Tag => GameObject.Name;

    public override void OnCreate() { Events.Add($"{Tag}:create"); OnCreateDo?.Invoke(this); }
    public override void OnShow() { Events.Add($"{Tag}:show"); OnShowDo?.Invoke(this); }
    public override void Start() => Events.Add($"{Tag}:start@{Time.FrameCount}");
    /// <summary>
    /// Logs before running the hook, so whatever the hook causes appears after this entry.
    /// </summary>
    public override void Update() { Events.Add($"{Tag}:update@{Time.FrameCount}"); OnUpdateDo?.Invoke(this); }
    public override void OnHide() { Events.Add($"{Tag}:hide"); OnHideDo?.Invoke(this); }
    public override void OnDestroy() => Events.Add($"{Tag}:destroy");
}
