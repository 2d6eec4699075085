using Glimmerfall.Engine;

namespace Glimmerfall.Core;

/// <summary>Text and button helpers of the screens.</summary>
public static class UIExtensions
{
    /// <summary>The text wrapped in the colour markup of the text widgets (hex without the '#').</summary>
    public static string AddHexColor(this string text, string hexColor) => "<color=#" + hexColor + ">" + text + "</color>";

    /// <summary>Makes the action the button's only click listener.</summary>
    public static void SetNewOnClickLogic(this Button button, Action action)
    {
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }
}
