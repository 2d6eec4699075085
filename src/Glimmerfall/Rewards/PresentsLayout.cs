using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Menus;
using Glimmerfall.Sdk;

namespace Glimmerfall.Rewards;

/// <summary>Shared look of the end-of-match presents: a window over a dimmer, its buttons and the reward effect.</summary>
public static class PresentsLayout
{
    public const float WindowWidth = 1040, WindowHeight = 920;

    public static readonly Color Window = Color.FromHex("#2b3347");
    public static readonly Color Title = Color.FromHex("#ffc727");
    public static readonly Color Video = Color.FromHex("#3f8ef0");
    public static readonly Color Ok = Color.FromHex("#56c23a");
    public static readonly Color Outline = Color.FromHex("#1d1b26");

    /// <summary>A present's root filling the chooser, hidden, and its window with the title.</summary>
    public static (UiBuilder root, UiBuilder window) Root(UiBuilder parent, string name, LanguageKeysEnum title)
    {
        var root = parent.Child(name).Stretch();
        root.Dimmer("Dimmer", 0.7f);
        var window = root.Image("Window", "panel", Window, WindowWidth, WindowHeight).Anchor(0.5f, 0.5f).Fit();
        var head = window.LocalizedLabel("Title", title, 76, TextAnchor.MiddleCenter, Title).AnchorTop(120, 16).Get<Text>();
        head.OutlineColor = Outline;
        return (root, window);
    }

    /// <summary>A line of buttons near the bottom of the window; buttons place themselves by x in it.</summary>
    public static UiBuilder ButtonLine(UiBuilder window, string name = "Buttons", float y = 50) =>
        window.Child(name).Anchor(0.5f, 0f, 0, y).Size(WindowWidth, 150);

    /// <summary>The rewarded-video button: the video mark and a caption.</summary>
    public static Button VideoButton(UiBuilder line, string name, LanguageKeysEnum? caption, string text, float x, Action onClick)
    {
        var b = line.Button(name, null, onClick, Video, "button", 380, 140).Anchor(0.5f, 0.5f, x, 0);
        b.Image("Video", "icon.video", Color.White, 90, 90).Anchor(0f, 0.5f, 26, 0).NoRaycast();
        var label = b.Label("Text", text, 60).Stretch(130, 6, 16, 6);
        if (caption is { } key) label.Localize(key);
        label.Get<Text>().BestFit = true;
        label.Get<Text>().OutlineColor = Outline;
        return b.Get<Button>();
    }

    /// <summary>A plain captioned button.</summary>
    public static Button TextButton(UiBuilder line, string name, LanguageKeysEnum caption, Color color, float x, Action onClick)
    {
        var b = line.Button(name, null, onClick, color, "button", 380, 140).Anchor(0.5f, 0.5f, x, 0);
        var label = b.LocalizedLabel("Text", caption, 60).Stretch(16, 6, 16, 6).Get<Text>();
        label.BestFit = true;
        label.OutlineColor = Outline;
        return b.Get<Button>();
    }

    /// <summary>The present's skip button (first child label is its text) and its fields on the present.</summary>
    public static void Skip(UIPresent present, Button skip)
    {
        present.skipBtn = skip;
        present.skipText = skip.Rect().Find("Text")?.GameObject.GetComponent<Text>();
    }

    /// <summary>The reward sparkle: a burst of gold particles advanced in real time by the present.</summary>
    public static ParticleEmitter RewardFx(UiBuilder at)
    {
        var fx = at.GameObject.AddComponent<ParticleEmitter>();
        fx.PlayOnAwake = false;
        fx.Loop = true;
        fx.Rate = 30f;
        fx.StartLifetime = 1.2f;
        fx.StartSpeed = 3f;
        fx.SpreadAngle = 180f;
        fx.StartColor = Title;
        fx.EndColor = Title.WithAlpha(0f);
        return fx;
    }

    /// <summary>Fills what every present shares: the sparkle, the reward sound and the skip delay.</summary>
    public static void Common(UIPresent present, UiBuilder window)
    {
        present.rewardFx = RewardFx(window);
        present.rewardClip = GameSounds.Reward;
    }

    /// <summary>An amount label with an outline.</summary>
    public static Text Amount(UiBuilder parent, string name, int size, Color? color = null)
    {
        var t = parent.Label(name, "", size, TextAnchor.MiddleCenter, color ?? Color.White).Get<Text>();
        t.OutlineColor = Outline;
        return t;
    }

    /// <summary>Places a child at a point of its parent.</summary>
    public static UiBuilder Place(this UiBuilder b, float x, float y, float w, float h) => b.Anchor(0.5f, 0.5f, x, y).Size(w, h);
}
