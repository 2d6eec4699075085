namespace Glimmerfall.League;

/// <summary>One roster row: the squad's name and power in its colour and a power bar scaled to the roster's average.</summary>
public class UIPVPPlayerRow : Behaviour
{
    public Text? textName;
    public Text? textPower;
    public Image? imagePowerBar;
    public float maxBarLength = -1f;
    public float minBarLength = 115f;

    /// <summary>Fills the row; an average squad's bar stands at 27.5 above the middle of its range.</summary>
    public void SetValues(string name, float power, Color color, float averagePowerValue)
    {
        if (maxBarLength < 0f) maxBarLength = imagePowerBar.Exists() ? imagePowerBar!.Rect().SizeDelta.X : 400f;
        if (textName.Exists())
        {
            textName!.Value = name;
            textName.Color = color;
        }
        if (textPower.Exists()) textPower!.Value = ((int)power).ToString(System.Globalization.CultureInfo.CurrentCulture);
        if (!imagePowerBar.Exists()) return;
        var bar = imagePowerBar!.Rect();
        var size = bar.SizeDelta;
        bar.SizeDelta = new System.Numerics.Vector2(BarWidth(power, averagePowerValue, maxBarLength, minBarLength), size.Y);
        imagePowerBar!.Color = color;
    }

    /// <summary>The bar width for a power against the average, clamped to [min, max]; an average of 0 gives an average bar.</summary>
    public static float BarWidth(float power, float average, float max, float min)
    {
        float ratio = average > 0f ? power / average : 1f;
        float w = ratio * (max - min) + ((max - min) * 0.5f - min);
        return Math.Clamp(w, min, MathF.Max(min, max));
    }
}
