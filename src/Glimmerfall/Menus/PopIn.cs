namespace Glimmerfall.Menus;

/// <summary>Starts the shared pop-in of a popup that is being shown.</summary>
public static class PopIn
{
    public static void Play(Behaviour owner, Transform target)
    {
        if (UIController.instance is { } controller && owner.IsActiveAndEnabled) owner.StartRoutine(controller.Scale(target));
    }
}
