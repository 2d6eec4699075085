using System.Numerics;
using static Glimmerfall.Engine.Tests.PhysicsFixture;

namespace Glimmerfall.Engine.Tests;

/// <summary>
/// The step keeps each collider's layer, trigger, body, listeners and liveness beside the others and rereads
/// them only when one of them changes. Each case changes one thing between two steps, on an actor overlapping
/// a crate, and the pair between them must come or go at the very next step.
/// </summary>
public sealed class ColliderFlagRefreshTests : IDisposable
{
    private readonly HeadlessHost host = Host();

    public void Dispose() => host.Dispose();

    private sealed class Pair
    {
        public required Collider Actor, Crate;
        public required GameObject Carrier, Holder;
    }

    /// <summary>How the actor starts: on a kinematic body or not, heard or not, a child of a body or not.</summary>
    [Flags]
    public enum Start
    {
        Static = 0,
        Kinematic = 1,
        Dynamic = 2,
        Heard = 4,
        CrateOnWall = 8,
        CrateTrigger = 16,
        UnderCarrier = 32,
        CrateDisabled = 64,
        UnderHolder = 128,
    }

    private Pair Build(Start start)
    {
        host.Runtime.Get<PhysicsWorld>().IgnoreLayerCollision(TestLayers.Actor, TestLayers.Wall);
        // A body of its own away from both, for the actor to be moved under.
        var carrier = new GameObject("carrier");
        carrier.Transform.Position = new Vector3(20, 0, 0);
        carrier.AddComponent<Rigidbody>().IsKinematic = true;
        // A plain object the actor may hang under, with no body of its own.
        var holder = new GameObject("holder");
        var actor = Box("actor", Vector3.Zero, Vector3.One, TestLayers.Actor);
        if (start.HasFlag(Start.UnderCarrier)) actor.Transform.SetParent(carrier.Transform);
        if (start.HasFlag(Start.UnderHolder)) actor.Transform.SetParent(holder.Transform);
        if (start.HasFlag(Start.Kinematic)) Body(actor, kinematic: true);
        if (start.HasFlag(Start.Dynamic)) Body(actor);
        if (start.HasFlag(Start.Heard)) actor.GameObject.AddComponent<EventRecorder>();
        var crate = Box("crate", new(0.5f, 0, 0), Vector3.One, start.HasFlag(Start.CrateOnWall) ? TestLayers.Wall : TestLayers.Crate,
            trigger: start.HasFlag(Start.CrateTrigger));
        crate.Enabled = !start.HasFlag(Start.CrateDisabled);
        return new Pair { Actor = actor, Crate = crate, Carrier = carrier, Holder = holder };
    }

    private void Change(string change, Pair p)
    {
        switch (change)
        {
            case "crate onto an ignored layer": p.Crate.GameObject.Layer = TestLayers.Wall; break;
            case "crate off an ignored layer": p.Crate.GameObject.Layer = TestLayers.Crate; break;
            case "crate made a trigger": p.Crate.IsTrigger = true; break;
            case "crate made solid": p.Crate.IsTrigger = false; break;
            case "body added": p.Actor.GameObject.AddComponent<Rigidbody>().IsKinematic = true; break;
            case "body disabled": p.Actor.GetComponent<Rigidbody>()!.Enabled = false; break;
            case "body turned dynamic": p.Actor.GetComponent<Rigidbody>()!.IsKinematic = false; break;
            case "body turned kinematic": p.Actor.GetComponent<Rigidbody>()!.IsKinematic = true; break;
            case "listener added": p.Actor.GameObject.AddComponent<EventRecorder>(); break;
            case "listener added to the body's object": p.Carrier.AddComponent<EventRecorder>(); break;
            case "listener destroyed":
                EngineObject.Destroy(p.Actor.GetComponent<EventRecorder>());
                // The listener leaves its object at the end of the frame.
                host.Step();
                break;
            case "crate disabled": p.Crate.Enabled = false; break;
            case "crate enabled": p.Crate.Enabled = true; break;
            case "crate hidden": p.Crate.GameObject.SetActive(false); break;
            case "crate destroyed": EngineObject.Destroy(p.Crate.GameObject); break;
            case "actor moved under a body": p.Actor.Transform.SetParent(p.Carrier.Transform); break;
            case "actor moved off its body": p.Actor.Transform.SetParent(null); break;
            case "body added to the actor's parent": p.Holder.AddComponent<Rigidbody>().IsKinematic = true; break;
            case "the actor's parent moved under a body": p.Holder.Transform.SetParent(p.Carrier.Transform); break;
            case "actor moved off its body and back, its body read in between":
                p.Actor.Transform.SetParent(null);
                Assert.Null(p.Actor.AttachedRigidbody);
                p.Actor.Transform.SetParent(p.Carrier.Transform);
                break;
            default: throw new ArgumentException(change);
        }
    }

    [Theory]
    [InlineData(Start.Kinematic | Start.Heard, "crate onto an ignored layer", 1, 0)]
    [InlineData(Start.Kinematic | Start.Heard | Start.CrateOnWall, "crate off an ignored layer", 0, 1)]
    [InlineData(Start.Kinematic, "crate made a trigger", 0, 1)]
    [InlineData(Start.Kinematic | Start.CrateTrigger, "crate made solid", 1, 0)]
    [InlineData(Start.Heard, "body added", 0, 1)]
    [InlineData(Start.Kinematic | Start.Heard, "body disabled", 1, 0)]
    [InlineData(Start.Kinematic, "body turned dynamic", 0, 1)]
    [InlineData(Start.Dynamic, "body turned kinematic", 1, 0)]
    [InlineData(Start.Kinematic, "listener added", 0, 1)]
    [InlineData(Start.UnderCarrier, "listener added to the body's object", 0, 1)]
    [InlineData(Start.Kinematic | Start.Heard, "listener destroyed", 1, 0)]
    [InlineData(Start.Kinematic | Start.Heard, "crate disabled", 1, 0)]
    [InlineData(Start.Kinematic | Start.Heard, "crate hidden", 1, 0)]
    [InlineData(Start.Kinematic | Start.Heard | Start.CrateDisabled, "crate enabled", 0, 1)]
    // Two quiet colliders keep no pair: the crate must not count as heard just for having joined.
    [InlineData(Start.Kinematic | Start.CrateDisabled, "crate enabled", 0, 0)]
    [InlineData(Start.Kinematic | Start.Heard, "crate destroyed", 1, 0)]
    [InlineData(Start.Heard, "actor moved under a body", 0, 1)]
    [InlineData(Start.Heard | Start.UnderCarrier, "actor moved off its body", 1, 0)]
    [InlineData(Start.Heard | Start.UnderCarrier, "actor moved off its body and back, its body read in between", 1, 1)]
    [InlineData(Start.Heard | Start.UnderHolder, "body added to the actor's parent", 0, 1)]
    [InlineData(Start.Heard | Start.UnderHolder, "the actor's parent moved under a body", 0, 1)]
    public void APairFollowsTheChangeAtTheNextStep(Start start, string change, int pairsBefore, int pairsAfter)
    {
        var p = Build(start);
        var world = host.Runtime.Get<PhysicsWorld>();
        world.PhysicsTick(0.02f);
        Assert.Equal(pairsBefore, world.PairCount);
        Change(change, p);
        world.PhysicsTick(0.02f);
        Assert.Equal(pairsAfter, world.PairCount);
    }
}
