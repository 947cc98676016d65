namespace NearMiss.Platform;

/// <summary>A control that runs its listeners when clicked.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Listeners belong to this button: a copy made from it starts with none.</summary>
    public readonly UiEvent onClick = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        GameHost.Current.inputTap?.Clicked(gameObject.name);
        onClick.Invoke();
    }
}
