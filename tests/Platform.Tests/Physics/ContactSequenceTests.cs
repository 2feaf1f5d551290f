/*
 * Checks which contact and trigger events entities hear, and in what order, by running small
 * scenes in a headless host. Sequence takes a name, looks up its Case, builds the scene, runs the
 * scripted steps and compares the ContactLog of each expected entity with the listed events. The
 * facts after it cover what such lists cannot show: the step a stay falls on, late listeners, dead
 * partners, contact geometry and throwing handlers. A log holds only what arrives after it was
 * added, so scenes attach it while building, except where a late listener is the point.
 */
using System.Numerics;

namespace MachinePark.Platform.Tests.Physics;

/// <summary>
/// Enter, stay and exit sequences for solid and trigger contacts, compound bodies, disabling,
/// deactivating, destroying, teleporting and switching a shape's kind. Each case names what
/// every listening entity should have heard, stays left out (they are checked to fall between
/// the matching enter and exit).
/// </summary>
public class ContactSequenceTests
{
    /// <summary>
    /// Expected lines omit the listener's own name, which Sequence puts in front. An empty array
    /// demands silence, while an entity missing from Expected is not checked at all.
    /// </summary>
    public sealed record Case(Action<Scene> Build, Action<HeadlessHost> Run, params (string Entity, string[] Heard)[] Expected);

    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["a box dropped on the ground touches it once, and both sides hear it"] = new(
            s =>
            {
                Listen(PhysicsScenes.Ground(s));
                Listen(PhysicsScenes.Box(s, "Box", new Vector3(0, 2, 0)));
            },
            h => h.Steps(120),
            ("Ground", ["collision enter Box"]),
            ("Box", ["collision enter Ground"])),

        ["a box lifted off the ground by code leaves it with an exit"] = new(
            s =>
            {
                Listen(PhysicsScenes.Ground(s));
                PhysicsScenes.Box(s, "Box", new Vector3(0, 0.5f, 0));
            },
            h =>
            {
                // The contact has to exist before the move, or there would be nothing to exit; the
                // two later steps let the physics notice the box at y = 5.
                h.Steps(20);
                h.Runtime.Find("Box")!.Placement.Position = new Vector3(0, 5, 0);
                h.Steps(2);
            },
            ("Ground", ["collision enter Box", "collision exit Box"])),

        ["a ball falling through a static trigger enters and leaves it; both hear it"] = new(
            s =>
            {
                // The zone is 1 high around y = 5, so it reaches from 4.5 to 5.5, and with no
                // ground in the scene the ball drops out of its underside.
                Listen(PhysicsScenes.Zone(s, "Zone", new Vector3(0, 5, 0), new Vector3(4, 1, 4)));
                Listen(PhysicsScenes.Ball(s, "Ball", new Vector3(0, 8, 0), radius: 0.25f));
            },
            h => h.Steps(120),
            ("Zone", ["trigger enter Ball", "trigger exit Ball"]),
            ("Ball", ["trigger enter Zone", "trigger exit Zone"])),

        ["two triggers that overlap never report each other"] = new(
            s =>
            {
                Listen(PhysicsScenes.Zone(s, "Zone", new Vector3(0, 0, 0), new Vector3(4, 4, 4)));
                var sensor = PhysicsScenes.Zone(s, "Sensor", new Vector3(0, 0, 0), Vector3.One);
                // The body rules out a simpler reason for silence, that both shapes are static;
                // here the pair is silent because both are triggers. Without gravity the sensor
                // stays inside the zone.
                sensor.AddComponent<RigidBody>(rb => rb.UseGravity = false);
                Listen(sensor);
            },
            h => h.Steps(10),
            ("Zone", []),
            ("Sensor", [])),

        ["a body whose two child colliders touch the ground hears one enter; each child hears its own"] = new(
            s =>
            {
                PhysicsScenes.Ground(s);
                var cart = s.CreateEntity("Cart");
                cart.Placement.Position = new Vector3(0, 1, 0);
                cart.AddComponent<RigidBody>();
                // The cart has the body but no collider of its own. Its log hears on behalf of
                // both parts, and the second part to touch must not produce a second enter.
                Listen(cart);
                foreach (var (name, x) in new[] { ("Left", -1f), ("Right", 1f) })
                {
                    var part = cart.CreateChild(name);
                    part.Placement.LocalPosition = new Vector3(x, 0, 0);
                    part.AddComponent<BoxCollider>();
                    Listen(part);
                }
            },
            h => h.Steps(100),
            ("Cart", ["collision enter Ground"]),
            ("Left", ["collision enter Ground"]),
            ("Right", ["collision enter Ground"])),

        ["disabling a resting box's collider ends its contact with exits on both sides"] = new(
            s =>
            {
                Listen(PhysicsScenes.Ground(s));
                Listen(PhysicsScenes.Box(s, "Box", new Vector3(0, 0.5f, 0)));
            },
            h =>
            {
                h.Steps(20);
                h.Runtime.Find("Box")!.GetComponent<BoxCollider>()!.Enabled = false;
                h.Steps(2);
            },
            ("Ground", ["collision enter Box", "collision exit Box"]),
            ("Box", ["collision enter Ground", "collision exit Ground"])),

        ["deactivating a box inside a trigger sends the trigger an exit"] = new(
            s =>
            {
                Listen(PhysicsScenes.Zone(s, "Zone", Vector3.Zero, new Vector3(4, 4, 4)));
                Listen(PhysicsScenes.Box(s, "Box", Vector3.Zero, body: rb => rb.UseGravity = false));
            },
            h =>
            {
                h.Steps(5);
                // The box's log is switched off together with the box, so its expected list ends
                // at the enter. Disabling only the collider, as in the case above, leaves the log
                // active to hear the exit.
                h.Runtime.Find("Box")!.SetActive(false);
                h.Steps(2);
            },
            ("Zone", ["trigger enter Box", "trigger exit Box"]),
            ("Box", ["trigger enter Zone"])),

        ["a destroyed box's partner hears an exit"] = new(
            s =>
            {
                Listen(PhysicsScenes.Ground(s));
                PhysicsScenes.Box(s, "Box", new Vector3(0, 0.5f, 0));
            },
            h =>
            {
                h.Steps(10);
                h.Runtime.Find("Box")!.Destroy();
                h.Steps(2);
            },
            ("Ground", ["collision enter Box", "collision exit Box"])),

        ["a box teleported across a trigger never enters it"] = new(
            s =>
            {
                Listen(PhysicsScenes.Zone(s, "Zone", Vector3.Zero, new Vector3(2, 2, 2)));
                PhysicsScenes.Box(s, "Box", new Vector3(-5, 0, 0), body: rb => rb.UseGravity = false);
            },
            h =>
            {
                h.Steps(5);
                // Assigning the position jumps from x = -5 to x = 5 with no path in between. The
                // zone spans only -1 to 1, so no step sees the two overlap.
                h.Runtime.Find("Box")!.Placement.Position = new Vector3(5, 0, 0);
                h.Steps(5);
            },
            ("Zone", [])),

        ["a trigger made solid ends its trigger contact, then starts a collision the step after"] = new(
            s =>
            {
                Listen(PhysicsScenes.Zone(s, "Zone", Vector3.Zero, new Vector3(4, 4, 4)));
                // Contacts do not push a kinematic body, so the box stays at the centre once the
                // zone turns solid, and the overlap is still there to start the collision.
                Listen(PhysicsScenes.Box(s, "Box", Vector3.Zero, body: rb => rb.IsKinematic = true));
            },
            h =>
            {
                h.Steps(5);
                h.Runtime.Find("Zone")!.GetComponent<BoxCollider>()!.IsTrigger = false;
                h.Steps(5);
            },
            ("Zone", ["trigger enter Box", "trigger exit Box", "collision enter Box"]),
            ("Box", ["trigger enter Zone", "trigger exit Zone", "collision enter Zone"])),

        ["a kinematic box moved into a static wall collides with it, and leaves it"] = new(
            s =>
            {
                var wall = s.CreateEntity("Wall");
                wall.Placement.Position = new Vector3(3, 0, 0);
                wall.AddComponent<BoxCollider>();
                Listen(wall);
                Listen(PhysicsScenes.Box(s, "Mover", Vector3.Zero, body: rb => rb.IsKinematic = true));
            },
            h =>
            {
                h.Steps(2);
                var mover = h.Runtime.Find("Mover")!.Placement;
                // Forty moves of 0.05 carry the mover from x = 0 to x = 2, one unit from the
                // wall's centre at 3. Stepping after each move lets the contact begin on the way;
                // the jump back to zero ends it.
                for (int i = 0; i < 40; i++)
                {
                    mover.Position += new Vector3(0.05f, 0, 0);
                    h.Steps(1);
                }
                mover.Position = Vector3.Zero;
                h.Steps(3);
            },
            ("Wall", ["collision enter Mover", "collision exit Mover"]),
            ("Mover", ["collision enter Wall", "collision exit Wall"])),

        ["a kinematic trigger swept over a sleeping box enters and leaves it"] = new(
            s =>
            {
                PhysicsScenes.Ground(s);
                Listen(PhysicsScenes.Box(s, "Box", new Vector3(0, 0.5f, 0)));
                // Centred at y = 1.1 and 2 high, the scanner reaches down to 0.1, so it overlaps
                // the box but clears the ground.
                var scanner = PhysicsScenes.Zone(s, "Scanner", new Vector3(-5, 1.1f, 0), new Vector3(1, 2, 1));
                scanner.AddComponent<RigidBody>(rb => rb.IsKinematic = true);
                Listen(scanner);
            },
            h =>
            {
                h.Steps(100);
                // Confirms the premise: with an awake box the same events could be heard, and the
                // case would say nothing about sleeping ones.
                Assert.True(h.Runtime.Find("Box")!.GetComponent<RigidBody>()!.IsSleeping);
                var scanner = h.Runtime.Find("Scanner")!.Placement;
                for (int i = 0; i < 50; i++)
                {
                    scanner.Position += new Vector3(0.2f, 0, 0);
                    h.Steps(1);
                }
            },
            ("Scanner", ["trigger enter Box", "trigger exit Box"]),
            ("Box", ["collision enter Ground", "trigger enter Scanner", "trigger exit Scanner"])),

        ["a box that grows into a trigger beside it is found, though neither moved"] = new(
            s =>
            {
                Listen(PhysicsScenes.Zone(s, "Zone", new Vector3(2, 0, 0), new Vector3(1, 1, 1)));
                PhysicsScenes.Box(s, "Box", Vector3.Zero, body: rb => rb.UseGravity = false);
            },
            h =>
            {
                h.Steps(10);
                // A width of 3 puts the box's side at x = 1.5, exactly where the zone's near side
                // lies (2 - 0.5). Neither placement changes, so the pair has to be found from the
                // new size alone.
                h.Runtime.Find("Box")!.GetComponent<BoxCollider>()!.Size = new Vector3(3, 1, 1);
                h.Steps(3);
            },
            ("Zone", ["trigger enter Box"])),

        ["two static colliders never report each other"] = new(
            s =>
            {
                Listen(PhysicsScenes.Ground(s));
                var post = s.CreateEntity("Post");
                post.AddComponent<BoxCollider>(c => c.Size = new Vector3(1, 3, 1));
                Listen(post);
            },
            h => h.Steps(5),
            ("Ground", []),
            ("Post", [])),
    };

    /// <summary>
    /// Only the key is passed as theory data, since a string can be serialized for test discovery
    /// while the delegates in a Case cannot.
    /// </summary>
    public static TheoryData<string> Names => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void Sequence(string name)
    {
        var c = Cases[name];
        using var host = PhysicsScenes.Host(c.Build);
        c.Run(host);
        // Inactive entities are included because one case switches its box off before the logs are
        // read. ToDictionary throws on a repeated key, so listening entities in a scene need
        // distinct names.
        var logs = host.Runtime.FindComponents<ContactLog>(includeInactive: true).ToDictionary(l => l.Entity.Name);
        foreach (var (entity, heard) in c.Expected)
        {
            var log = logs[entity];
            // For Ground, "collision enter Box" becomes "Ground collision enter Box". The whole
            // list is compared, so an extra, missing or reordered event fails.
            Assert.Equal(heard.Select(h => $"{entity} {h}"), log.Changes);
            StaysFallBetweenEnterAndExit(log.Lines);
        }
    }

    [Fact]
    public void StaysBeginTheStepAfterTheEnterAndStopWhileBothSleep()
    {
        ContactLog log = null!;
        using var host = PhysicsScenes.Host(s =>
        {
            PhysicsScenes.Ground(s);
            log = Listen(PhysicsScenes.Box(s, "Box", new Vector3(0, 0.55f, 0)));
        });
        var steps = new List<(long Step, string Line)>();
        int seen = 0;
        for (int i = 0; i < 200; i++)
        {
            host.Steps(1);
            // The counter outlives each pass of the outer loop, so only lines added by the step
            // just run are paired with its StepCount.
            for (; seen < log.Lines.Count; seen++) steps.Add((host.World().StepCount, log.Lines[seen]));
        }
        // Single also fails if the box bounced and entered twice, which would leave the step after
        // the enter ambiguous.
        long enter = steps.Single(s => s.Line.EndsWith("enter Ground", StringComparison.Ordinal)).Step;
        var stays = steps.Where(s => s.Line.Contains(" stay ", StringComparison.Ordinal)).Select(s => s.Step).ToList();
        Assert.Equal(enter + 1, stays[0]);
        Assert.Equal(stays.Count, stays.Distinct().Count());
        Assert.True(host.Runtime.Find("Box")!.GetComponent<RigidBody>()!.IsSleeping);
        long lastStay = stays[^1];
        // With the step count at 200, for example, the last stay may be no later than step 189.
        Assert.True(lastStay < host.World().StepCount - 10, "stays should stop once the box sleeps on the static ground");
    }

    [Fact]
    public void AHandlerAddedDuringAContactHearsItsStaysFromTheNextStep()
    {
        using var host = PhysicsScenes.Host(s =>
        {
            PhysicsScenes.Ground(s);
            PhysicsScenes.Box(s, "Box", new Vector3(0, 0.5f, 0), body: rb => rb.FrozenAxes = FrozenAxes.Rotation);
            PhysicsScenes.Zone(s, "Zone", Vector3.Zero, new Vector3(3, 3, 3));
        });
        host.Steps(10);
        var box = host.Runtime.Find("Box")!;
        // Stays stop once the box sleeps, so waking it keeps both contacts reporting over the next
        // two steps, whichever state the first ten left it in.
        box.GetComponent<RigidBody>()!.WakeUp();
        var late = box.AddComponent<ContactLog>();
        host.Steps(2);
        Assert.Contains("Box collision stay Ground", late.Lines);
        Assert.Contains("Box trigger stay Zone", late.Lines);
        Assert.DoesNotContain(late.Lines, l => l.Contains(" enter ", StringComparison.Ordinal));
    }

    [Fact]
    public void ADestroyedPartnerIsNamedInTheExitAndReadsAsDead()
    {
        ContactLog ground = null!;
        using var host = PhysicsScenes.Host(s =>
        {
            ground = Listen(PhysicsScenes.Ground(s));
            PhysicsScenes.Box(s, "Box", new Vector3(0, 0.5f, 0));
        });
        host.Steps(10);
        host.Runtime.Find("Box")!.Destroy();
        host.Steps(2);
        // The ground's list also holds the enter and any stays, so the exit is its last item.
        var exit = ground.Collisions[^1];
        Assert.Equal("Box", exit.Entity.Name);
        Assert.False(exit.Collider.IsAlive);
        Assert.False(exit.Entity.IsAlive);
        Assert.Empty(exit.Contacts);
    }

    [Fact]
    public void ACollisionDescribesContactsNormalAndImpactSpeedFromThisSide()
    {
        ContactLog ball = null!, ground = null!;
        using var host = PhysicsScenes.Host(s =>
        {
            ground = Listen(PhysicsScenes.Ground(s));
            ball = Listen(PhysicsScenes.Ball(s, "Ball", new Vector3(0, 3, 0)));
        });
        // Both sides are read right after this, so the ground has to hear the contact in the same
        // step as the ball.
        host.RunUntil(() => ball.Collisions.Count > 0, 200, "the ball to land");
        var hit = ball.Collisions[0];
        Assert.Equal("Ground", hit.Entity.Name);
        Assert.Null(hit.Body);
        Assert.NotEmpty(hit.Contacts);
        foreach (var contact in hit.Contacts)
        {
            // The normal points from the other collider towards the one that hears: up for the
            // ball, down for the ground. Relative velocity takes the same view, hearer minus
            // other, so the ball reads about -7 and the ground about +7.
            Assert.Equal(1f, contact.Normal.Y, 0.01f);
            Assert.Equal(0f, contact.Point.Y, 0.05f);
            Assert.Same(hit.ThisCollider, contact.ThisCollider);
        }
        // Falling 2.5 m: about 7 m/s downwards relative to the ground at impact.
        Assert.InRange(hit.RelativeVelocity.Y, -7.5f, -6.0f);
        Assert.True(hit.Impulse.Y > 0f, "the ground pushes the ball up");

        var seen = ground.Collisions[0];
        Assert.Equal("Ball", seen.Entity.Name);
        Assert.Same(seen.Collider.AttachedBody, seen.Body);
        Assert.Equal(-1f, seen.Contacts[0].Normal.Y, 0.01f);
        Assert.InRange(seen.RelativeVelocity.Y, 6.0f, 7.5f);
    }

    [Fact]
    public void EventsReachTheBodysEntityFromAChildTrigger()
    {
        ContactLog truck = null!, bed = null!;
        using var host = PhysicsScenes.Host(s =>
        {
            var root = s.CreateEntity("Truck");
            // The body sits on the root and the truck's only collider on its child, so one overlap
            // must be reported to both entities.
            root.AddComponent<RigidBody>(rb => rb.IsKinematic = true);
            truck = Listen(root);
            var sensor = root.CreateChild("Bed");
            sensor.AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector3(2, 1, 3);
                c.IsTrigger = true;
            });
            bed = Listen(sensor);
            PhysicsScenes.Box(s, "Cargo", new Vector3(0, 0, 0), size: new Vector3(0.5f, 0.5f, 0.5f), body: rb => rb.UseGravity = false);
        });
        host.Steps(3);
        Assert.Equal(["Truck trigger enter Cargo"], truck.Changes);
        Assert.Equal(["Bed trigger enter Cargo"], bed.Changes);
    }

    [Fact]
    public void AHandlerThatThrowsIsLoggedAndOthersStillHear()
    {
        using var capture = Log.Capture();
        ContactLog ground = null!;
        using var host = PhysicsScenes.Host(s =>
        {
            ground = Listen(PhysicsScenes.Ground(s));
            var box = PhysicsScenes.Box(s, "Box", new Vector3(0, 0.5f, 0));
            box.AddComponent<Thrower>();
        });
        host.Steps(5);
        Assert.Equal(["Ground collision enter Box"], ground.Changes);
        Assert.Contains(capture.Errors, e => e.Contains("Thrower on 'Box' failed", StringComparison.Ordinal));
    }

    private sealed class Thrower : Component, IContactHandler
    {
        public void OnContactEnter(Collision collision) => throw new InvalidOperationException("boom");
    }

    private static ContactLog Listen(Entity e) => e.AddComponent<ContactLog>();

    /// <summary>Every stay with a partner lies between an enter with it and the next exit.</summary>
    private static void StaysFallBetweenEnterAndExit(List<string> lines)
    {
        // Holds the contacts open so far as kind plus partner: "Ground collision stay Box" gives
        // the key "collision Box". Keeping the kind in the key tracks a trigger contact and a
        // collision with the same partner separately. Splitting on spaces needs entity names
        // without spaces, and contacts still open at the end are accepted.
        var inside = new HashSet<string>(StringComparer.Ordinal);
        foreach (var line in lines)
        {
            var parts = line.Split(' ');
            string key = parts[1] + " " + parts[3];
            switch (parts[2])
            {
                case "enter": Assert.True(inside.Add(key), $"second enter: {line}"); break;
                case "stay": Assert.True(inside.Contains(key), $"stay outside a contact: {line}"); break;
                case "exit": Assert.True(inside.Remove(key), $"exit without enter: {line}"); break;
            }
        }
    }
}
