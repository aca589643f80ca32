/*
 * Fetches the Image beside a component, for callers that know there is one.
 */
namespace Quarrow.Engine.Tests.UI;

static class UiTestExtensions
{
    public static Image GetComponentImage(this Component c) => c.GameObject.GetComponent<Image>()!;
}
