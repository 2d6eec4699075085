/*
 * Builds a root object with a child object for each of three audio sources, then adds the manager
 * to the root and hands it those sources and the clips from GameSounds. A manager that wakes while
 * another is registered destroys its own GameObject, so call Build once per scene.
 */
using Glimmerfall.Engine;

namespace Glimmerfall.Core;

/// <summary>Puts the sound manager into the scene being built: its three sources and the game's sounds.</summary>
public static class SoundManagerBuilder
{
    /// <summary>How loud each playlist track gets: music sits under the effects.</summary>
    public const float MusicMaxVolume = 0.55f;

    public static SoundManager Build(Transform? parent = null)
    {
        var root = new GameObject("SoundManager", parent);
        var music = Source(root, "Music");
        music.Loop = true;
        var sound = Source(root, "Sound");
        var steps = Source(root, "StepsLoop");
        steps.Loop = true;
        // PlayStepsSound only starts and stops this source, so its clip and looping must be set
        // here.
        steps.Clip = GameSounds.Footsteps;
        steps.Volume = 0.6f;

        var manager = root.AddComponent<SoundManager>();
        manager.musicSource = music;
        manager.soundSource = sound;
        manager.stepsLoopSource = steps;
        foreach (var track in GameSounds.MenuMusic) manager.menuMusic.Add(new SoundManager.MusicInfo(track, MusicMaxVolume));
        manager.healSound = GameSounds.Heal;
        manager.buffSound = GameSounds.Buff;
        manager.buffPlayDelay = 1f;
        manager.clickSound = GameSounds.Click;
        manager.upgradeSound = GameSounds.Upgrade;
        manager.claimSound = GameSounds.Claim;
        manager.gameOverSound = GameSounds.GameOver;
        manager.newHeroOpened = GameSounds.NewHero;
        // Each hurt cry is drawn at random from one of these two lists; an empty list makes that
        // voice silent.
        manager.survivorsTakeDamage.maleSounds.AddRange(GameSounds.MaleHurt);
        manager.survivorsTakeDamage.femaleSounds.AddRange(GameSounds.FemaleHurt);
        return manager;
    }

    private static AudioSource Source(GameObject root, string name) =>
        new GameObject(name, root.Transform).AddComponent<AudioSource>();
}
