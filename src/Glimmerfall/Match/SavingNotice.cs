namespace Glimmerfall.Match;

/// <summary>
/// The menu's warning line while nothing of the run is being saved (the record could not be read and
/// is left alone, or the save folder cannot be written), so the player knows before playing on.
/// </summary>
public sealed class SavingNotice : Behaviour
{
    public const string Prefix = "Progress is not being saved: ";

    /// <summary>The line, hidden while saving works.</summary>
    public GameObject? line;
    public Text? text;

    private string? shownReason;

    protected override void StartStep() => Show(RecordKeeper.NotSavingReason);

    protected override void FrameStep()
    {
        var reason = RecordKeeper.NotSavingReason;
        if (!ReferenceEquals(reason, shownReason)) Show(reason);
    }

    private void Show(string? reason)
    {
        shownReason = reason;
        if (text is not null) text.Value = reason is null ? "" : Prefix + reason;
        if (line.Exists()) line!.SetActive(reason is not null);
    }
}
