using System.Runtime.CompilerServices;

namespace Glimmerfall.Sdk;

/// <summary>Gives the toast service its panel as soon as the game's code loads, before any scene runs.</summary>
internal static class ToastPanelInstall
{
#pragma warning disable CA2255 // The game assembly is the application; this is its start-up hook.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install() => ToastMgr.PanelBuilder ??= ToastPanel.Build;
}
