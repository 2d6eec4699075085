namespace Glimmerfall.Match;

/// <summary>The squad battle's end-of-match popup; the league fills in its own results.</summary>
public class UIPvpGO : UIBaseGO
{
    public override void OnPopupAnimationCompleted()
    {
        base.OnPopupAnimationCompleted();
        StartRoutine(CountCoinsUp());
    }
}
