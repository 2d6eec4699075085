namespace Glimmerfall.Menus;

public sealed partial class UIBottomScrollCell
{
    /// <summary>Which name line a row shows: the full width, beside a level, or beside a level and a bar.</summary>
    public enum TopTextType
    {
        FullSize = 0,
        Level = 1,
        LevelProgress = 2,
    }

    /// <summary>One of the row's name lines and the type it serves.</summary>
    [Serializable]
    public sealed class TopTextHelper
    {
        public Text? textComponent;
        public TopTextType textType;
    }
}
