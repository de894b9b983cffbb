/*
 * Lets tests find a button by name and click it through the host's input, failing with a clear
 * message if it is missing or hidden.
 */
namespace Game.Tests.Spine;

public static class Pointer
{
    /// <summary>Presses and releases the pointer at the centre of a control.</summary>
    public static void Click(HeadlessHost h, Component control)
    {
        Assert.True(control.SceneObject.ActiveInHierarchy, $"'{control.SceneObject.Name}' is not shown");
        Arrival.Wait(h, control.SceneObject);
        // Read after the wait, so the press lands where the control is by then.
        var c = RectTransform.Of(control.SceneObject).ScreenCenter;
        h.Input.MoveMouse(c.X, c.Y);
        h.Input.Press();
        h.Frame();
        h.Input.Release();
        h.Frame();
    }

    public static Button ButtonNamed(SceneObject root, string name) =>
        root.Transform.FindDeep(name)?.Owner.GetComponent<Button>() ?? throw new Xunit.Sdk.XunitException($"no button '{name}' under '{root.Name}'");
}
