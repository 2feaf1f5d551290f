using System.Numerics;
using Jitter2.Dynamics;

namespace MachinePark.Platform;

// Waking what loses its hold. The engine decides at the end of a step which groups of bodies go
// to sleep at the start of the next one. A body that has lain calm for the whole rest time and is
// still awake is due to sleep, and if what holds it goes away between those two moments (a box
// destroyed, a collider disabled, a support moved by code, a contact handler removing it), the
// engine puts it to sleep anyway, before gravity has given it any speed: it hangs in the air
// where its support was, and nothing wakes it again. So each body that loses its hold is
// remembered until the next step has run, and woken again if that step put it to sleep.
public sealed partial class PhysicsWorld
{
    private readonly List<BodyProxy> _loosened = [];

    /// <summary>Loosens the bodies touching any shape of a body about to leave the engine or be moved by code.</summary>
    private void LoosenTouching(BodyProxy proxy)
    {
        foreach (var arbiter in proxy.Body.Contacts) LoosenPair(arbiter);
    }

    /// <summary>Loosens the bodies touching one shape about to leave its body, that body among them.</summary>
    private void LoosenTouching(BodyProxy owner, ulong shapeId)
    {
        foreach (var arbiter in owner.Body.Contacts)
        {
            ref var key = ref arbiter.Handle.Data.Key;
            if (key.Key1 == shapeId || key.Key2 == shapeId) LoosenPair(arbiter);
        }
    }

    private void LoosenPair(Arbiter arbiter)
    {
        if (arbiter.Body1.Tag is BodyProxy a) Loosen(a);
        if (arbiter.Body2.Tag is BodyProxy b) Loosen(b);
    }

    /// <summary>Wakes a dynamic body that lost its hold and keeps it awake through the next step.</summary>
    private void Loosen(BodyProxy proxy)
    {
        if (!proxy.IsDynamic || proxy.Removed) return;
        proxy.WakeUp();
        if (proxy.Loosened) return;
        proxy.Loosened = true;
        _loosened.Add(proxy);
    }

    /// <summary>Code put an island to sleep: its loosened bodies stay asleep.</summary>
    internal static void KeepAsleep(Jitter2.Collision.Island island)
    {
        foreach (var body in island.Bodies)
        {
            if (body.Tag is BodyProxy p) p.Loosened = false;
        }
    }

    /// <summary>
    /// Code moved a static or dynamic body: it and what touched it are loosened. A placement
    /// written back unchanged moves nothing and loosens nothing.
    /// </summary>
    private void TeleportToEntity(BodyProxy proxy)
    {
        proxy.EntityPose(out var position, out var rotation);
        bool moves = (Vector3)proxy.Body.Position != position + Vector3.Transform(proxy.Com, rotation)
            || (Quaternion)proxy.Body.Orientation != rotation;
        if (moves)
        {
            LoosenTouching(proxy);
            Loosen(proxy);
        }
        proxy.MoveBodyToEntity();
    }

    /// <summary>After a step: the bodies it put to sleep although they had lost their hold just before are woken again.</summary>
    private void WakeLoosened()
    {
        foreach (var p in _loosened)
        {
            if (!p.Loosened) continue;
            p.Loosened = false;
            if (p.IsDynamic && !p.Removed && !p.Body.IsActive) p.WakeUp();
        }
        _loosened.Clear();
    }
}
