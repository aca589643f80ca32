/*
 * Checks which canvas element gets a press, by feeding mouse, touch and key states to the test
 * backend and running engine frames. Each test places elements by centre and size in canvas units,
 * and helper buttons append their name to _clicks, so that one list shows who was clicked and in
 * what order. Mouse applies one pointer state and runs one frame; Tap chains two of them. Handlers
 * that track holding or dragging are asked for their state after the frames instead.
 */
using System.Numerics;

namespace Quarrow.Engine.Tests.UI;

public class PointerRoutingTests : Core.EngineFixture
{
    readonly Canvas _canvas;
    readonly List<string> _clicks = [];

    // Built after the fixture has started the engine (field initialisers would run before it).
    public PointerRoutingTests() => _canvas = UiBuild.Canvas();

    /// <summary>
    /// Runs exactly one frame per call, so each call is one step of a gesture: down then up is a
    /// tap, while down at several points in a row is a drag.
    /// </summary>
    void Mouse(Vector2 canvasPoint, bool down)
    {
        Backend.SetMouse(_canvas.CanvasToScreen(canvasPoint), down);
        EngineLoop.Frame();
    }

    void Tap(Vector2 canvasPoint)
    {
        Mouse(canvasPoint, true);
        Mouse(canvasPoint, false);
    }

    [Fact]
    public void TheTopmostOfOverlappingButtonsTakesTheClick()
    {
        // "under" spans x -50 to 50 and "over" -10 to 90, so x = 20 lies in both and x = -40 only
        // in "under". Moving "over" to first sibling puts it beneath, which hands the shared point
        // to "under".
        UiBuild.Button(_canvas.Transform, "under", Vector2.Zero, new Vector2(100, 100), _clicks);
        var over = UiBuild.Button(_canvas.Transform, "over", new Vector2(40, 0), new Vector2(100, 100), _clicks);
        Tap(new Vector2(20, 0));
        Tap(new Vector2(-40, 0));
        over.Transform.SetAsFirstSibling();
        Tap(new Vector2(20, 0));
        Assert.Equal(["over", "under", "under"], _clicks);
    }

    [Fact]
    public void AClickNeedsTheDownAndTheUpOverTheSameButton()
    {
        UiBuild.Button(_canvas.Transform, "a", new Vector2(-100, 0), new Vector2(80, 80), _clicks);
        UiBuild.Button(_canvas.Transform, "b", new Vector2(100, 0), new Vector2(80, 80), _clicks);
        // The press lands on "a" (x -140 to -60) and the release on "b" (x 60 to 140), so neither
        // button has seen a whole click.
        Mouse(new Vector2(-100, 0), true);
        Mouse(new Vector2(100, 0), false);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void ANonInteractableButtonBlocksButDoesNotClick()
    {
        UiBuild.Button(_canvas.Transform, "under", Vector2.Zero, new Vector2(100, 100), _clicks);
        var over = UiBuild.Button(_canvas.Transform, "over", Vector2.Zero, new Vector2(100, 100), _clicks);
        over.Interactable = false;
        // Both buttons fill the same rect. An empty list means that the disabled one swallowed the
        // press, as otherwise "under" would have been recorded.
        Tap(Vector2.Zero);
        Assert.Empty(_clicks);
        Assert.Equal(over.DisabledColor, over.TargetGraphic!.StateTint);
        over.Interactable = true;
        Tap(Vector2.Zero);
        Assert.Equal(["over"], _clicks);
    }

    [Fact]
    public void ClearPressAreasClickAndNonTargetsLetPressesThrough()
    {
        var button = UiBuild.Button(_canvas.Transform, "clear", Vector2.Zero, new Vector2(100, 100), _clicks);
        // Alpha 0 makes the button invisible but keeps it pressable. The label lies on top of the
        // same rect, so only RaycastTarget = false lets the tap reach the button.
        button.GetComponentImage().Color = new Color(1, 1, 1, 0);
        var label = UiBuild.Image(_canvas.Transform, "label", Vector2.Zero, new Vector2(100, 100));
        label.RaycastTarget = false;
        Tap(Vector2.Zero);
        Assert.Equal(["clear"], _clicks);
    }

    [Fact]
    public void ATextChildPassesItsPressToTheButtonAbove()
    {
        // Points at the baked atlases before the scene gets a Text.
        Application.ContentPath = UiContent.ContentPath;
        var button = UiBuild.Button(_canvas.Transform, "btn", Vector2.Zero, new Vector2(200, 60), _clicks);
        // The label covers the whole button, so the tap meets the text first and the click has to
        // come from its parent.
        var label = UiBuild.Node(button.Transform, "label", Vector2.Zero, new Vector2(200, 60)).GameObject.AddComponent<Text>();
        label.Value = "play";
        Tap(Vector2.Zero);
        Assert.Equal(["btn"], _clicks);
    }

    [Fact]
    public void ADisabledRaycasterSwitchesPressesOffForItsSubtree()
    {
        var panel = UiBuild.Node(_canvas.Transform, "panel", Vector2.Zero, new Vector2(300, 300));
        var raycaster = panel.GameObject.AddComponent<UiRaycaster>();
        UiBuild.Button(panel.Transform, "inside", Vector2.Zero, new Vector2(100, 100), _clicks);
        // While the raycaster is off, the button beneath the pointer is neither clicked nor
        // counted as interface; the second tap shows that nothing but this switch held it back.
        raycaster.Enabled = false;
        Tap(Vector2.Zero);
        Assert.False(EventSystem.IsPointerOverUI(0));
        raycaster.Enabled = true;
        Tap(Vector2.Zero);
        Assert.Equal(["inside"], _clicks);
    }

    [Fact]
    public void TwoFingersHoldTwoHandlersAtOnce()
    {
        var left = UiBuild.Image(_canvas.Transform, "left", new Vector2(-200, 0), new Vector2(100, 100)).GameObject.AddComponent<PointerHandler>();
        var right = UiBuild.Image(_canvas.Transform, "right", new Vector2(200, 0), new Vector2(100, 100)).GameObject.AddComponent<PointerHandler>();
        var downs = new List<int>();
        // LastFingerId is read inside the listener, so the list holds the finger that caused each
        // down.
        left.OnDown.AddListener(() => downs.Add(left.LastFingerId));
        right.OnDown.AddListener(() => downs.Add(right.LastFingerId));

        Backend.SetMouse(_canvas.CanvasToScreen(new Vector2(-200, 0)), true);
        // The mouse takes finger 0, and the raw touch with Id 0 is reported as finger 1, so the
        // two don't collide.
        Backend.SetTouches([new RawTouch { Id = 0, Position = _canvas.CanvasToScreen(new Vector2(200, 10)) }]);
        EngineLoop.Frame();
        Assert.True(left.IsHeldBy(0) && right.IsHeld && right.IsHeldBy(1));
        Assert.Equal([0, 1], downs);
        Assert.True(EventSystem.IsPointerOverUI(0) && EventSystem.IsPointerOverUI(1));

        // The touch list is left as it was, so only finger 0 ends and the right handler must stay
        // held.
        Backend.SetMouse(_canvas.CanvasToScreen(new Vector2(-200, 0)), false);
        EngineLoop.Frame();
        Assert.False(left.IsHeld);
        Assert.True(right.IsHeldBy(1));
    }

    [Fact]
    public void KeyFingersAreNeverOverTheInterface()
    {
        var cover = UiBuild.Image(_canvas.Transform, "cover", Vector2.Zero, Vector2.Zero).RectTransform;
        // Corner anchors with a zero SizeDelta stretch the cover over the whole canvas, so an
        // on-screen pointer could not miss it.
        cover.AnchorMin = Vector2.Zero;
        cover.AnchorMax = Vector2.One;
        cover.GameObject.AddComponent<PointerHandler>();
        Backend.SetKey(Key.A, true);
        EngineLoop.Frame();
        // Key A shows up as a touch with finger id 3. The game sees that touch, but it must
        // neither count as over the interface nor press the handler.
        Assert.Contains(Input.Touches, t => t.FingerId == 3);
        Assert.False(EventSystem.IsPointerOverUI(3));
        Assert.False(cover.GameObject.GetComponent<PointerHandler>()!.IsHeld);
    }

    [Fact]
    public void MaskedOutPartsOfAChildCannotBePressed()
    {
        UiBuild.Button(_canvas.Transform, "behind", Vector2.Zero, new Vector2(400, 400), _clicks);
        var mask = UiBuild.Node(_canvas.Transform, "mask", Vector2.Zero, new Vector2(100, 100));
        mask.GameObject.AddComponent<RectMask>();
        UiBuild.Button(mask.Transform, "wide", Vector2.Zero, new Vector2(300, 50), _clicks);
        // "wide" spans x -150 to 150, but its mask shows only -50 to 50. So x = 30 hits it, while
        // x = 120 falls through to "behind", which reaches 200.
        Tap(new Vector2(30, 0));
        Tap(new Vector2(120, 0));
        Assert.Equal(["wide", "behind"], _clicks);
    }

    [Fact]
    public void DraggingScrollsTheContentByTheFingerAndCancelsTheClick()
    {
        var view = UiBuild.Node(_canvas.Transform, "view", Vector2.Zero, new Vector2(200, 200));
        view.GameObject.AddComponent<RectMask>();
        var content = UiBuild.Image(view.Transform, "content", Vector2.Zero, new Vector2(200, 600));
        content.Color = Color.Clear;
        var mover = content.GameObject.AddComponent<DragMover>();
        UiBuild.Button(content.Transform, "item", Vector2.Zero, new Vector2(100, 40), _clicks);

        Mouse(Vector2.Zero, true);
        // Three units of travel are too few to start a drag, so the content must not move yet.
        Mouse(new Vector2(0, 3), true);
        Assert.Equal(0, content.Transform.LocalPosition.Y, 3);
        Mouse(new Vector2(0, 30), true);
        Mouse(new Vector2(0, 50), true);
        Assert.True(mover.IsDragging);
        // The content has moved the full 50 units from the press point; the travel made before the
        // drag began is not lost.
        Assert.Equal(50, content.Transform.LocalPosition.Y, 3);
        // The item has moved along to y 30 to 70, so the release is still over it. The click is
        // missing because of the drag, not because the pointer left the button.
        Mouse(new Vector2(0, 50), false);
        Assert.Empty(_clicks);
        Assert.False(mover.IsDragging);
        Assert.Equal(50, content.Transform.LocalPosition.Y, 3);
    }
}
