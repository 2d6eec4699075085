namespace Glimmerfall.Engine;

/// <summary>A control that runs its <see cref="OnClick"/> listeners when clicked while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    /// <summary>
    /// Raised after the listeners of each click. For what belongs to the button itself (its click sound):
    /// screens that rebind a button clear its listeners, and this stays.
    /// </summary>
    public event Action? Clicked;

    protected internal override void StartStep() => EngineRuntime.Current?.Find<UiSystem>()?.OnButtonStarted(this);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        OnClick.Invoke();
        Clicked?.Invoke();
    }

    /// <summary>Clicks from code, as a pointer would (nothing when not interactable).</summary>
    public void Press() => OnPointerClick(new PointerEventData());
}
