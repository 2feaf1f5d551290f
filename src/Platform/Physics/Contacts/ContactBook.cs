/*
 * Collider pairs enter through AddPair and leave through RemovePair, ForgetCollider, ForgetBody,
 * EndScanned or EndUnseen, which edit a link's pair list and queue the link as dirty without
 * sending anything. Deliver then runs Rebuild on the queued links: it turns pairs into receivers,
 * records exits and enters from the difference, and takes empty links apart. Stays are gathered
 * next from the audible links, and the sorted events go out through Send, which has Describe build
 * the details of solid contacts. Pair changes must come before Deliver to count in that step.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Dynamics;

namespace MachinePark.Platform;

/// <summary>
/// Keeps what touches what: shape pairs reported by the engine (solid contacts involving a
/// dynamic body) and found by the world's own scans (triggers, kinematic against static or
/// kinematic), grouped by body pair. After each step it compares the entities that should hear
/// about each pair with those that already did, and delivers exits, enters and stays in a fixed
/// order, so the same run gives the same events.
/// </summary>
internal sealed class ContactBook(PhysicsWorld world)
{
    /// <summary>
    /// The key holds the lower body Seq first, then the higher, then the kind, so two bodies can
    /// have one link for solid contact and another for triggers.
    /// </summary>
    private readonly Dictionary<(int, int, ContactKind), BodyPairLink> _links = [];
    /// <summary>
    /// Each link's Index is its position here, which lets Rebuild remove it without a search;
    /// whoever moves a link must update Index.
    /// </summary>
    private readonly List<BodyPairLink> _all = [];
    /// <summary>
    /// Links with at least one receiver that handles stays, the only ones visited each step;
    /// AudibleIndex is the position here, or -1 when absent.
    /// </summary>
    private readonly List<BodyPairLink> _audible = [];
    private long _componentsSeen = -1;
    private readonly List<BodyPairLink> _dirty = [];
    /// <summary>
    /// Links holding kinematic scan pairs, which EndUnseen sweeps; InScanList keeps a link from
    /// being listed twice.
    /// </summary>
    private readonly List<BodyPairLink> _scanned = [];
    private readonly List<ContactEvent> _events = [];
    private readonly List<Receiver> _next = [];
    private readonly List<ShapePair> _sorted = [];

    public int LinkCount => _links.Count;

    /// <summary>
    /// Returns the pair already recorded for these colliders and source, or a new one; null when a
    /// collider has no body or both share one. Only a new pair marks the link dirty, so reporting a
    /// lasting contact again costs no rebuild.
    /// </summary>
    public ShapePair? AddPair(Collider x, Collider y, ContactKind kind, PairSource source)
    {
        var px = x.Owner;
        var py = y.Owner;
        if (px == null || py == null || px == py) return null;
        // Colliders are swapped together with their bodies, so a pair's A always lies on the
        // link's A side. Bodies 7 and 3 give the key (3, 7) in whichever order they are reported.
        if (px.Seq > py.Seq)
        {
            (x, y) = (y, x);
            (px, py) = (py, px);
        }
        var key = (px.Seq, py.Seq, kind);
        if (!_links.TryGetValue(key, out var link))
        {
            link = new BodyPairLink(px, py, kind) { Index = _all.Count };
            _links.Add(key, link);
            _all.Add(link);
            px.Links.Add(link);
            py.Links.Add(link);
        }
        var pair = link.Find(x, y, source);
        if (pair != null) return pair;
        pair = new ShapePair(link, x, y, source);
        link.Pairs.Add(pair);
        if (source == PairSource.Scan)
        {
            link.ScannedPairs++;
            // Trigger pairs are ended by the trigger's own scan; only kinematic contacts are swept afterwards.
            if (kind == ContactKind.Collision && !link.InScanList)
            {
                link.InScanList = true;
                _scanned.Add(link);
            }
        }
        MarkDirty(link);
        return pair;
    }

    /// <summary>
    /// Puts the colliders in the same order as AddPair, since the key would otherwise miss. An
    /// unknown link or pair is ignored.
    /// </summary>
    public void RemovePair(Collider x, Collider y, ContactKind kind, PairSource source)
    {
        var px = x.Owner;
        var py = y.Owner;
        if (px == null || py == null) return;
        if (px.Seq > py.Seq)
        {
            (x, y) = (y, x);
            (px, py) = (py, px);
        }
        if (!_links.TryGetValue((px.Seq, py.Seq, kind), out var link)) return;
        var pair = link.Find(x, y, source);
        if (pair == null) return;
        RemoveAt(link, link.Pairs.IndexOf(pair));
    }

    /// <summary>Drops every pair of a collider leaving its body or changing its shape; the next delivery sends what ended.</summary>
    public void ForgetCollider(Collider c)
    {
        var owner = c.Owner;
        if (owner == null) return;
        // RemoveAt changes the pair list but not owner.Links, so this enumeration holds; an
        // emptied link is unhooked from its bodies only later, in Rebuild.
        foreach (var link in owner.Links)
        {
            for (int i = link.Pairs.Count - 1; i >= 0; i--)
            {
                var p = link.Pairs[i];
                if (p.A == c || p.B == c) RemoveAt(link, i);
            }
        }
    }

    /// <summary>
    /// The emptied links stay in place until the next Deliver, which needs their receivers to send
    /// the exits.
    /// </summary>
    public void ForgetBody(BodyProxy proxy)
    {
        foreach (var link in proxy.Links)
        {
            for (int i = link.Pairs.Count - 1; i >= 0; i--) RemoveAt(link, i);
        }
    }

    /// <summary>Ends one scanned pair that the latest scan did not find again.</summary>
    public void EndScanned(ShapePair pair)
    {
        if (pair.Gone) return;
        int index = pair.Link.Pairs.IndexOf(pair);
        if (index >= 0) RemoveAt(pair.Link, index);
    }

    /// <summary>Ends the scanned pairs that the latest scan did not find again.</summary>
    public void EndUnseen(long step)
    {
        // Both loops run backwards because entries are removed on the way. The step must be the
        // number the scan wrote into Seen, or pairs that still touch would end too.
        for (int i = _scanned.Count - 1; i >= 0; i--)
        {
            var link = _scanned[i];
            for (int j = link.Pairs.Count - 1; j >= 0; j--)
            {
                var p = link.Pairs[j];
                if (p.Source == PairSource.Scan && p.Seen != step) RemoveAt(link, j);
            }
            if (link.ScannedPairs == 0)
            {
                link.InScanList = false;
                _scanned.RemoveAt(i);
            }
        }
    }

    /// <summary>Works out and delivers this step's events.</summary>
    public void Deliver(long step)
    {
        _events.Clear();
        // Rebuilding comes before the stays are gathered, so that ended receivers are gone and new
        // ones carry this step in EnteredStep.
        for (int i = 0; i < _dirty.Count; i++) Rebuild(_dirty[i], step);
        _dirty.Clear();

        // Who hears stays changes only with the receivers or their components: look again only then.
        long attached = world.Runtime.ComponentsAttached;
        if (attached != _componentsSeen)
        {
            _componentsSeen = attached;
            foreach (var link in _all) ListenAgain(link);
        }
        foreach (var link in _audible)
        {
            // Stays pause only when both bodies rest; a resting body touched by a moving one still
            // hears them.
            if (link.A.Resting && link.B.Resting) continue;
            var receivers = CollectionsMarshal.AsSpan(link.Receivers);
            int stay = HandlerPhases.Bit(link.Kind, ContactPhase.Stay);
            for (int i = 0; i < receivers.Length; i++)
            {
                ref var r = ref receivers[i];
                // The step of the enter sends no stay: a contact entered in step 10 gets its first
                // stay in step 11. HeardBits is read here as ListenAgain last left it.
                if (r.EnteredStep == step || (r.HeardBits & stay) == 0) continue;
                if (r.Entity.IsAlive && r.Entity.ActiveWithParents) _events.Add(new ContactEvent(ContactPhase.Stay, link, r, i));
            }
        }
        if (_events.Count == 0) return;
        _events.Sort(EventOrder.Instance);
        // Handlers may change the world (disable colliders, spawn bodies); the list above is fixed first.
        foreach (var e in _events) Send(e);
        _events.Clear();
    }

    private void MarkDirty(BodyPairLink link)
    {
        if (link.Dirty) return;
        link.Dirty = true;
        _dirty.Add(link);
    }

    /// <summary>
    /// Gone tells those who keep the pair elsewhere, such as a trigger's ScanPairs, that it has
    /// ended. The link survives even when empty, so a pair that ends and is found again before the
    /// next Deliver causes neither exit nor enter.
    /// </summary>
    private void RemoveAt(BodyPairLink link, int index)
    {
        var pair = link.Pairs[index];
        if (pair.Source == PairSource.Scan) link.ScannedPairs--;
        pair.Gone = true;
        link.Pairs.RemoveAt(index);
        MarkDirty(link);
    }

    /// <summary>
    /// Compares the receivers the current pairs call for with those stored on the link. With no
    /// pairs left, _next stays empty, every old receiver exits and the link is dismantled.
    /// </summary>
    private void Rebuild(BodyPairLink link, long step)
    {
        link.Dirty = false;
        _next.Clear();
        if (link.Pairs.Count > 0)
        {
            _sorted.Clear();
            _sorted.AddRange(link.Pairs);
            // The first pair in this order supplies the colliders named to the body's receiver, so
            // the choice must not depend on the order in which pairs were reported.
            _sorted.Sort(PairOrder.Instance);
            AddSide(link, sideA: true);
            AddSide(link, sideA: false);
        }

        var old = link.Receivers;
        for (int i = 0; i < old.Count; i++)
        {
            var r = old[i];
            // Receivers are matched by entity and side, not by collider. If one of two touching
            // shapes on the same entity lets go, the entity stays a receiver and hears no exit.
            if (IndexOf(_next, r) >= 0) continue;
            if (Hears(r.Entity, link.Kind, ContactPhase.Exit)) _events.Add(new ContactEvent(ContactPhase.Exit, link, r, i));
        }
        for (int i = 0; i < _next.Count; i++)
        {
            var r = _next[i];
            int was = IndexOf(old, r);
            // A continuing receiver keeps its entry step and cached handler bits, while Own and
            // Other come from the current pairs.
            if (was >= 0)
            {
                r.EnteredStep = old[was].EnteredStep;
                r.HeardBits = old[was].HeardBits;
                r.HeardCount = old[was].HeardCount;
                r.HeardLast = old[was].HeardLast;
                r.Components = old[was].Components;
                _next[i] = r;
                continue;
            }
            // Set even when nobody handles the enter, because the stays start counting from it.
            r.EnteredStep = step;
            _next[i] = r;
            if (Hears(r.Entity, link.Kind, ContactPhase.Enter)) _events.Add(new ContactEvent(ContactPhase.Enter, link, r, i));
        }
        old.Clear();
        old.AddRange(_next);
        ListenAgain(link);

        if (link.Pairs.Count == 0)
        {
            link.Gone = true;
            SetAudible(link, false);
            _links.Remove((link.A.Seq, link.B.Seq, link.Kind));
            // The last link fills the freed slot: removing index 1 of 5 moves the link at 4 to 1
            // and updates its Index. If the link is itself the last, it is written over itself and
            // then cut off.
            var last = _all[^1];
            _all[link.Index] = last;
            last.Index = link.Index;
            _all.RemoveAt(_all.Count - 1);
            link.A.Links.Remove(link);
            link.B.Links.Remove(link);
            if (link.InScanList)
            {
                link.InScanList = false;
                _scanned.Remove(link);
            }
        }
    }

    /// <summary>
    /// Adds the body's own entity first, then each other entity that owns a touching collider on
    /// this side, once. A body with touching shapes on two child entities gives three receivers.
    /// Expects _sorted to hold at least one pair.
    /// </summary>
    private void AddSide(BodyPairLink link, bool sideA)
    {
        var body = sideA ? link.A : link.B;
        var first = _sorted[0];
        // A HeardCount of -1 matches no real component count, so the first HeardBits call has to
        // work out the bits.
        _next.Add(new Receiver { Entity = body.Entity, OnSideA = sideA, Own = sideA ? first.A : first.B, Other = sideA ? first.B : first.A, HeardCount = -1 });
        foreach (var p in _sorted)
        {
            var own = sideA ? p.A : p.B;
            if (own.Entity == body.Entity || Contains(_next, own.Entity, sideA)) continue;
            _next.Add(new Receiver { Entity = own.Entity, OnSideA = sideA, Own = own, Other = sideA ? p.B : p.A, HeardCount = -1 });
        }
    }

    private static bool Contains(List<Receiver> list, Entity e, bool sideA)
    {
        foreach (var r in list)
        {
            if (r.Entity == e && r.OnSideA == sideA) return true;
        }
        return false;
    }

    private static int IndexOf(List<Receiver> list, Receiver r)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Entity == r.Entity && list[i].OnSideA == r.OnSideA) return i;
        }
        return -1;
    }

    /// <summary>Works out again which of a link's receivers hear stays, and whether the link is one to visit each step.</summary>
    private void ListenAgain(BodyPairLink link)
    {
        int stay = HandlerPhases.Bit(link.Kind, ContactPhase.Stay);
        bool audible = false;
        var receivers = CollectionsMarshal.AsSpan(link.Receivers);
        // The compound assignment does not stop at the first listener, so HeardBits refreshes the
        // cache of every receiver, and Deliver relies on that. The span gives references into the
        // list, so the results are stored there.
        for (int i = 0; i < receivers.Length; i++) audible |= (HeardBits(ref receivers[i]) & stay) != 0;
        SetAudible(link, audible);
    }

    private void SetAudible(BodyPairLink link, bool audible)
    {
        // Reads as audible == (AudibleIndex >= 0): nothing to do when the link is already where it
        // should be.
        if (audible == link.AudibleIndex >= 0) return;
        if (audible)
        {
            link.AudibleIndex = _audible.Count;
            _audible.Add(link);
            return;
        }
        var last = _audible[^1];
        _audible[link.AudibleIndex] = last;
        last.AudibleIndex = link.AudibleIndex;
        _audible.RemoveAt(_audible.Count - 1);
        // Must come last: when the link is itself the last entry, the line that renumbers the
        // moved link has just written to this same field.
        link.AudibleIndex = -1;
    }

    /// <summary>The handlers a receiver's components write, worked out again only when its component list changed.</summary>
    private static int HeardBits(ref Receiver r)
    {
        // The common case, without the interface's calls: this runs for every touching pair each step.
        var list = r.Components ??= r.Entity.Components as List<Component>;
        if (list != null)
        {
            int n = list.Count;
            // The cached bits stand while both the number of components and the last component are
            // the same as before.
            if (n == r.HeardCount && (n == 0 ? null : list[n - 1]) == r.HeardLast) return r.HeardBits;
        }
        var comps = r.Entity.Components;
        int count = comps.Count;
        var last = count > 0 ? comps[count - 1] : null;
        if (count == r.HeardCount && last == r.HeardLast) return r.HeardBits;
        int bits = 0;
        for (int i = 0; i < count; i++)
        {
            var c = comps[i];
            if (c is IContactHandler or IVolumeHandler) bits |= HandlerPhases.BitsOf(c);
        }
        r.HeardBits = bits;
        r.HeardCount = count;
        r.HeardLast = last;
        return bits;
    }

    /// <summary>Whether an entity has a component that writes a handler for this kind and phase of contact.</summary>
    private static bool Hears(Entity e, ContactKind kind, ContactPhase phase)
    {
        // Looks at the components afresh instead of using the cached bits. Whether a component is
        // running is left to Send.
        if (!e.IsAlive) return false;
        var comps = e.Components;
        int bit = HandlerPhases.Bit(kind, phase);
        bool any = false;
        for (int i = 0; i < comps.Count && !any; i++)
        {
            var c = comps[i];
            any = (kind == ContactKind.Trigger ? c is IVolumeHandler : c is IContactHandler) && HandlerPhases.Handles(c, bit);
        }
        return any && e.ActiveWithParents;
    }

    private void Send(ContactEvent e)
    {
        var entity = e.Receiver.Entity;
        // Checked again here because a handler called earlier in the same delivery may have
        // destroyed or deactivated this entity.
        if (!entity.IsAlive || !entity.ActiveWithParents) return;
        Collision? collision = null;
        var comps = entity.Components;
        int count = comps.Count;
        int bit = HandlerPhases.Bit(e.Link.Kind, e.Phase);
        // Components added by a handler during the loop do not get this event, and the second test
        // keeps the index valid if some are removed.
        for (int i = 0; i < count && i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsRunning || !HandlerPhases.Handles(c, bit)) continue;
            // Caught per component, so one failing handler is logged and the remaining components
            // and events still get their turn.
            try
            {
                if (e.Link.Kind == ContactKind.Trigger)
                {
                    if (c is not IVolumeHandler t) continue;
                    var other = e.Receiver.Other;
                    switch (e.Phase)
                    {
                        case ContactPhase.Enter: t.OnVolumeEnter(other); break;
                        case ContactPhase.Stay: t.OnVolumeStay(other); break;
                        default: t.OnVolumeExit(other); break;
                    }
                }
                else
                {
                    if (c is not IContactHandler h) continue;
                    // Built for the first component that needs it, then shared by the receiver's
                    // other components.
                    collision ??= Describe(e);
                    switch (e.Phase)
                    {
                        case ContactPhase.Enter: h.OnContactEnter(collision); break;
                        case ContactPhase.Stay: h.OnContactStay(collision); break;
                        default: h.OnContactExit(collision); break;
                    }
                }
            }
            catch (Exception ex)
            {
                Log.Error($"{c.GetType().Name} on '{entity.Name}' failed in its {e.Link.Kind} {e.Phase} handler: {ex}");
            }
        }
    }

    private Collision Describe(ContactEvent e)
    {
        var link = e.Link;
        var r = e.Receiver;
        var own = r.OnSideA ? link.A : link.B;
        var other = r.OnSideA ? link.B : link.A;
        var relative = VelocityOf(own, e.Phase) - VelocityOf(other, e.Phase);
        // An exit carries no points or impulse, as the link's pairs may already be gone.
        if (e.Phase == ContactPhase.Exit) return new Collision(r.Own, r.Other, [], relative, Vector3.Zero);

        var points = new List<ContactPoint>(4);
        var impulse = Vector3.Zero;
        foreach (var p in link.Pairs)
        {
            var ownCollider = r.OnSideA ? p.A : p.B;
            var otherCollider = r.OnSideA ? p.B : p.A;
            // The body's entity gets the points of all pairs, a child entity only those of its own
            // colliders.
            if (r.Entity != own.Entity && ownCollider.Entity != r.Entity) continue;
            if (p.Source == PairSource.Scan)
            {
                // The stored normal runs from A to B, so it is turned round for a receiver on side
                // A. A penetration of 0.02 becomes a separation of -0.02. Scanned pairs add
                // nothing to the impulse.
                var towardOwn = r.OnSideA ? -p.Normal : p.Normal;
                points.Add(new ContactPoint((p.PointA + p.PointB) * 0.5f, towardOwn, -p.Penetration, ownCollider, otherCollider));
            }
            else
            {
                impulse += EngineContacts(own, ownCollider, otherCollider, points);
            }
        }
        return new Collision(r.Own, r.Other, points, relative, impulse);
    }

    private static Vector3 VelocityOf(BodyProxy p, ContactPhase phase)
    {
        if (p.IsStatic || p.Removed) return Vector3.Zero;
        // By delivery time the step has already changed Body.Velocity, so an enter reports the
        // velocity kept from before the step.
        if (phase == ContactPhase.Enter) return p.PreStepVelocity;
        return p.Body.IsActive ? p.Body.Velocity : Vector3.Zero;
    }

    private Vector3 EngineContacts(BodyProxy own, Collider ownCollider, Collider otherCollider, List<ContactPoint> points)
    {
        if (ownCollider.Shape == null || otherCollider.Shape == null) return Vector3.Zero;
        ulong a = ownCollider.Shape.ShapeId, b = otherCollider.Shape.ShapeId;
        // Asks with the smaller shape id first, whichever side is receiving. Without an arbiter
        // the pair adds no points and no impulse.
        if (!world.Engine.GetArbiter(Math.Min(a, b), Math.Max(a, b), out var arbiter)) return Vector3.Zero;
        ref var data = ref arbiter.Handle.Data;
        bool ownIsSecond = arbiter.Body2 == own.Body;
        Vector3 p1 = arbiter.Body1.Position, p2 = arbiter.Body2.Position;
        var impulse = Vector3.Zero;
        for (int i = 0; i < 4; i++)
        {
            // Each bit of the mask marks a contact slot in use: a mask of 5 reads slots 0 and 2.
            if ((data.UsageMask & (1u << i)) == 0) continue;
            var c = i switch { 0 => data.Contact0, 1 => data.Contact1, 2 => data.Contact2, _ => data.Contact3 };
            var on1 = p1 + (Vector3)c.RelativePosition1;
            var on2 = p2 + (Vector3)c.RelativePosition2;
            Vector3 n = c.Normal;
            // The engine's normal pushes its second body along it; turn it to point at this side.
            var towardOwn = ownIsSecond ? n : -n;
            // Uses the engine's unturned normal, so both sides get the same separation: with on1
            // at 0.02 and on2 at 0 along n, it is -0.02.
            points.Add(new ContactPoint((on1 + on2) * 0.5f, towardOwn, Vector3.Dot(on2 - on1, n), ownCollider, otherCollider));
            impulse += towardOwn * c.Impulse;
        }
        return impulse;
    }

    private sealed class PairOrder : IComparer<ShapePair>
    {
        public static readonly PairOrder Instance = new();

        public int Compare(ShapePair? x, ShapePair? y)
        {
            int c = x!.A.Seq.CompareTo(y!.A.Seq);
            if (c != 0) return c;
            c = x.B.Seq.CompareTo(y.B.Seq);
            return c != 0 ? c : x.Source.CompareTo(y.Source);
        }
    }

    private sealed class EventOrder : IComparer<ContactEvent>
    {
        public static readonly EventOrder Instance = new();

        public int Compare(ContactEvent x, ContactEvent y)
        {
            // Phase values put all exits before all enters, and those before all stays, across all
            // links. The later keys down to Order separate events of equal phase, which matters
            // because List.Sort does not keep the order of equal items.
            int c = x.Phase.CompareTo(y.Phase);
            if (c != 0) return c;
            c = x.Link.A.Seq.CompareTo(y.Link.A.Seq);
            if (c != 0) return c;
            c = x.Link.B.Seq.CompareTo(y.Link.B.Seq);
            if (c != 0) return c;
            c = x.Link.Kind.CompareTo(y.Link.Kind);
            return c != 0 ? c : x.Order.CompareTo(y.Order);
        }
    }
}
