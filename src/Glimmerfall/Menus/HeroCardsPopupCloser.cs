using Glimmerfall.Engine;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;

namespace Glimmerfall.Menus;

/// <summary>The close button of a hero popup: closes the popup's container, and with it the popup.</summary>
public sealed class HeroCardsPopupCloser : Behaviour
{
    public void CloseContainer()
    {
        if (Rewards.PopupHost.Container(GameObject) is not null) Rewards.PopupHost.CloseButton(GameObject);
        else HeroInfoPopups.CloseContainer(GameObject);
    }
}
