namespace Glimmerfall.League;

/// <summary>
/// The squad battle's landing truce told on the HUD: "Truce" and the time it has left, under the battle
/// clock, while no squad can be hurt; gone once the fighting may start. Written once a second.
/// </summary>
public sealed class PvpTruceLine : Behaviour
{
    /// <summary>The line's object, shown only during the truce.</summary>
    public GameObject? line;
    public Text? text;

    [RuntimeOnly] private int shownSeconds = -1;

    protected override void OnEnable() => shownSeconds = -1;

    protected override void FrameStep()
    {
        var battle = PVPManager.Instance;
        int left = battle is { InTruce: true } ? (int)MathF.Ceiling(battle.truceEndsAt - Time.GameTime) : 0;
        if (line.Exists() && line!.ActiveSelf != left > 0) line.SetActive(left > 0);
        if (left <= 0 || left == shownSeconds) return;
        shownSeconds = left;
        MenuText.Set(text, Line(left));
    }

    /// <summary>What the line says with that many seconds of truce left.</summary>
    public static string Line(int seconds) => MenuText.Get(LanguageKeysEnum.Truce) + " " + ClockFormat.MinutesSeconds(seconds);
}
