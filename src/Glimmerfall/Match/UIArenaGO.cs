namespace Glimmerfall.Match;

/// <summary>The car arena's end-of-match popup; the league fills in its own results.</summary>
public class UIArenaGO : UIBaseGO
{
    public override void OnPopupAnimationCompleted()
    {
        base.OnPopupAnimationCompleted();
        StartRoutine(CountCoinsUp());
    }
}
