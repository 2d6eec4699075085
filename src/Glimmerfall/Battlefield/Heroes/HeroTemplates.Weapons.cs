/*
 * Gives each hero class its weapon shape and the emitter it fires from. BuildWeapon picks the
 * parts by class: most shapes hang on the animated model, while muzzles hang on the turning body,
 * so the model's animation does not move them. Positions are in the hero's own space, with Z ahead
 * and Y up from the ground. The cook has no muzzle and gets a burning volume from FlameVolume
 * instead. The behaviour must already be on the hero, because its Weapon decides which extra
 * emitters are attached.
 */
using System.Numerics;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Battlefield;

public sealed partial class HeroTemplates
{
    private static readonly Color MuzzleFlash = new(1f, 0.85f, 0.4f);

    /// <summary>The class's weapon on the model and its muzzle (or flame) on the turning body.</summary>
    private static void BuildWeapon(HeroType type, SoldierSurvivor hero, Transform model, Transform body)
    {
        // Held weapons share this height; the rocket tube sits higher and uses its own.
        float y = GunHeight;
        switch (type)
        {
            case HeroType.AUTOMATIC:
                Mesh(model, "Rifle", PrimitiveShape.Box, new Vector3(0.22f, y, 0.45f), new Vector3(0.12f, 0.16f, 0.95f), Gunmetal);
                Mesh(model, "Magazine", PrimitiveShape.Box, new Vector3(0.22f, y - 0.15f, 0.45f), new Vector3(0.08f, 0.22f, 0.12f), Gunmetal);
                // The muzzle sits just past the barrel: the rifle is centred at 0.45 and 0.95
                // long, so it ends at 0.925, and the flash starts at 0.95. Lengthening a gun means
                // moving its muzzle too.
                hero.bulletsSpawn = Muzzle(body, new Vector3(0.22f, y, 0.95f), MuzzleFlash);
                break;
            case HeroType.SHOTGUN:
                // A cylinder stands upright by default, so a pitch of 90 lays it along the line of
                // fire.
                Mesh(model, "BarrelL", PrimitiveShape.Cylinder, new Vector3(0.14f, y, 0.5f), new Vector3(0.13f, 0.42f, 0.13f), Gunmetal, pitch: 90f);
                Mesh(model, "BarrelR", PrimitiveShape.Cylinder, new Vector3(0.3f, y, 0.5f), new Vector3(0.13f, 0.42f, 0.13f), Gunmetal, pitch: 90f);
                Mesh(model, "Stock", PrimitiveShape.Box, new Vector3(0.22f, y - 0.03f, 0.05f), new Vector3(0.34f, 0.16f, 0.35f), new Color(0.45f, 0.25f, 0.1f));
                // One muzzle serves both barrels, midway between them: 0.22 lies between 0.14 and
                // 0.3.
                hero.bulletsSpawn = Muzzle(body, new Vector3(0.22f, y, 0.95f), MuzzleFlash);
                break;
            case HeroType.MEDIC:
                // A white backpack with a red cross on top, and a short glowing wand.
                Mesh(model, "Pack", PrimitiveShape.Box, new Vector3(0f, 1.05f, -0.38f), new Vector3(0.55f, 0.55f, 0.3f), Color.White);
                // The pack's top is at 1.05 + 0.275 = 1.325 and the bars are centred at 1.34, so
                // the cross stands slightly proud of it and stays visible from above.
                Mesh(model, "CrossA", PrimitiveShape.Box, new Vector3(0f, 1.34f, -0.38f), new Vector3(0.4f, 0.04f, 0.12f), Color.Red, MaterialOptions.Emissive);
                Mesh(model, "CrossB", PrimitiveShape.Box, new Vector3(0f, 1.34f, -0.38f), new Vector3(0.12f, 0.04f, 0.4f), Color.Red, MaterialOptions.Emissive);
                Mesh(model, "Wand", PrimitiveShape.Box, new Vector3(0.25f, y, 0.35f), new Vector3(0.08f, 0.08f, 0.5f), Gunmetal);
                Mesh(model, "WandTip", PrimitiveShape.Sphere, new Vector3(0.25f, y, 0.62f), new Vector3(0.16f, 0.16f, 0.16f), new Color(0.4f, 0.9f, 1f), MaterialOptions.Emissive);
                hero.bulletsSpawn = Muzzle(body, new Vector3(0.25f, y, 0.65f), new Color(0.5f, 0.9f, 1f));
                // Only a HealChain has a place for this effect; with another weapon the medic
                // keeps just the wand and muzzle.
                if (hero.Weapon is HealChain heal)
                {
                    // Stream makes a looping emitter, so a rate of 0 and the settings below turn
                    // it into a single pulse of 12 sparks. It does not play on awake and has to be
                    // started by code.
                    heal.healFx = Stream(model, "HealPulse", 0f, new Color(0.3f, 1f, 0.4f), new Color(0.5f, 1f, 0.5f, 0f), 1.2f, 0.2f, 0.6f, 30f, Vector3.UnitY, playOnAwake: false);
                    heal.healFx.Burst = 12;
                    heal.healFx.Loop = false;
                    heal.healFx.Duration = 0.1f;
                    heal.healFx.Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);
                }
                break;
            case HeroType.SNIPER:
                Mesh(model, "Barrel", PrimitiveShape.Box, new Vector3(0.22f, y, 0.75f), new Vector3(0.08f, 0.09f, 1.6f), Gunmetal);
                Mesh(model, "Stock", PrimitiveShape.Box, new Vector3(0.22f, y - 0.03f, 0.05f), new Vector3(0.12f, 0.18f, 0.4f), new Color(0.3f, 0.25f, 0.15f));
                Mesh(model, "Scope", PrimitiveShape.Cylinder, new Vector3(0.22f, y + 0.13f, 0.35f), new Vector3(0.09f, 0.18f, 0.09f), Color.Black, pitch: 90f);
                hero.bulletsSpawn = Muzzle(body, new Vector3(0.22f, y, 1.6f), new Color(0.6f, 0.9f, 1f));
                // Only the sniper and the cook set an aim distance here; the other classes keep
                // the one their behaviour comes with.
                hero.aimDistance = 14f;
                break;
            case HeroType.COOK:
                // Two fuel tanks on the back and a nozzle; the flame reaches ahead of the nozzle.
                Mesh(model, "TankL", PrimitiveShape.Cylinder, new Vector3(-0.15f, 1.05f, -0.4f), new Vector3(0.25f, 0.3f, 0.25f), new Color(1f, 0.75f, 0.1f));
                Mesh(model, "TankR", PrimitiveShape.Cylinder, new Vector3(0.15f, 1.05f, -0.4f), new Vector3(0.25f, 0.3f, 0.25f), new Color(1f, 0.75f, 0.1f));
                // Nozzle, pilot light and flame all hang on this one pivot, so the visible nozzle
                // and the volume that burns keep the same direction.
                var aim = new GameObject("Aim", body);
                // The body turns past the target; the held nozzle turns back onto it.
                aim.Transform.LocalRotation = Rotation.Euler(0f, -15f, 0f);
                Mesh(aim.Transform, "Nozzle", PrimitiveShape.Box, new Vector3(0.22f, y, 0.45f), new Vector3(0.14f, 0.14f, 0.8f), Gunmetal);
                Mesh(aim.Transform, "Pilot", PrimitiveShape.Sphere, new Vector3(0.22f, y, 0.88f), new Vector3(0.12f, 0.12f, 0.12f), new Color(0.3f, 0.6f, 1f), MaterialOptions.Emissive);
                // The flame starts at 0.9, just beyond the nozzle's end at 0.45 + 0.4 = 0.85.
                if (hero.Weapon is FlameNozzle nozzle) nozzle.flame = FlameVolume(aim.Transform, new Vector3(0.22f, y, 0.9f));
                hero.aimDistance = 5f;
                break;
            case HeroType.MINER:
                Mesh(model, "Helmet", PrimitiveShape.Sphere, new Vector3(0f, 1.72f, 0f), new Vector3(0.46f, 0.22f, 0.46f), new Color(1f, 0.85f, 0.1f));
                Mesh(model, "Lamp", PrimitiveShape.Sphere, new Vector3(0f, 1.74f, 0.22f), new Vector3(0.1f, 0.1f, 0.1f), Color.White, MaterialOptions.Emissive);
                Mesh(model, "Bag", PrimitiveShape.Box, new Vector3(-0.42f, 0.75f, 0f), new Vector3(0.2f, 0.35f, 0.4f), new Color(0.4f, 0.3f, 0.15f));
                Mesh(model, "Held", PrimitiveShape.Cylinder, new Vector3(0.3f, y, 0.35f), new Vector3(0.28f, 0.06f, 0.28f), new Color(0.25f, 0.3f, 0.25f));
                // The muzzle is raised 0.2 above the held mine and set ahead of it, clear of its
                // shape.
                hero.bulletsSpawn = Muzzle(body, new Vector3(0.3f, y + 0.2f, 0.5f), new Color(1f, 0.8f, 0.4f));
                break;
            case HeroType.RPG:
                // The tube rides at 1.4, above GunHeight, and its warhead and muzzle repeat that
                // number; the three have to move together.
                Mesh(model, "Tube", PrimitiveShape.Cylinder, new Vector3(0.28f, 1.4f, 0.25f), new Vector3(0.22f, 0.65f, 0.22f), new Color(0.3f, 0.35f, 0.2f), pitch: 90f);
                Mesh(model, "Warhead", PrimitiveShape.Cone, new Vector3(0.28f, 1.4f, 0.98f), new Vector3(0.2f, 0.25f, 0.2f), new Color(0.8f, 0.25f, 0.1f), pitch: 90f);
                hero.bulletsSpawn = Muzzle(body, new Vector3(0.28f, 1.4f, 1.05f), new Color(1f, 0.6f, 0.2f));
                break;
            case HeroType.SMG:
                Mesh(model, "Smg", PrimitiveShape.Box, new Vector3(0.22f, y, 0.35f), new Vector3(0.14f, 0.2f, 0.5f), Gunmetal);
                Mesh(model, "Grip", PrimitiveShape.Box, new Vector3(0.22f, y - 0.16f, 0.28f), new Vector3(0.08f, 0.2f, 0.08f), Gunmetal);
                hero.bulletsSpawn = Muzzle(body, new Vector3(0.22f, y, 0.62f), MuzzleFlash);
                break;
            // Takes PISTOL and a class without a case of its own, in line with the last arm of
            // LookOf.
            default:
                Mesh(model, "PistolL", PrimitiveShape.Box, new Vector3(-0.3f, y, 0.32f), new Vector3(0.08f, 0.12f, 0.32f), Gunmetal);
                Mesh(model, "PistolR", PrimitiveShape.Box, new Vector3(0.3f, y, 0.32f), new Vector3(0.08f, 0.12f, 0.32f), Gunmetal);
                hero.bulletsSpawn = Muzzle(body, new Vector3(-0.3f, y, 0.5f), MuzzleFlash);
                // The second muzzle is the mirror of the first across the body, and is built only
                // for a weapon that can hold it.
                if (hero.Weapon is TwinGuns twin) twin.bulletsSpawn2 = Muzzle(body, new Vector3(0.3f, y, 0.5f), MuzzleFlash, "Muzzle2");
                break;
        }
    }

    /// <summary>The cook's burning volume: a trigger box ahead of the nozzle with its fire.</summary>
    private static Flame FlameVolume(Transform parent, Vector3 nozzle)
    {
        var go = new GameObject("Flame", parent);
        go.Layer = GameLayers.Trigger;
        go.Transform.LocalPosition = nozzle;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // The box is 4 long and centred 2 ahead, so it runs from the nozzle to 4 units out. With
        // the nozzle at 1.05 and the centre 0.2 lower, it covers heights from 0.05 to 1.65. Size
        // and centre must change together, or the volume drifts off the nozzle.
        box.Size = new Vector3(1.6f, 1.6f, 4f);
        box.Center = new Vector3(0f, -0.2f, 2f);
        var flame = go.AddComponent<Flame>();
        flame.damage = 6f;
        flame.damageDelay = 0.25f;
        // Particles flying at 9 for 0.42 cover about 3.8 units, so the visible fire nearly fills
        // the box's length. Retune both when changing the reach.
        var fire = Stream(go.Transform, "Fire", 70f, new Color(1f, 0.8f, 0.2f), new Color(0.9f, 0.15f, 0.05f, 0f), 9f, 0.22f, 0.42f, 10f, Vector3.UnitZ);
        // Replaces the growth factor Stream has set, so the fire widens more as it travels.
        fire.EndSizeFactor = 3f;
        return flame;
    }
}
