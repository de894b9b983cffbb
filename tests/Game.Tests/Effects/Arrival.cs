namespace Game.Tests;

/// <summary>Lets a screen that is still sliding or popping in arrive before a control on it is clicked, as a finger would wait.</summary>
public static class Arrival
{
    public static void Wait(HeadlessHost h, SceneObject control)
    {
        for (int i = 0; i < 120 && Moving(control); i++) h.Frame();
    }

    static bool Moving(SceneObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
            if (t.Owner.GetComponent<t_BasicAlgo>() is { IsMoving: true }) return true;
        return false;
    }
}
