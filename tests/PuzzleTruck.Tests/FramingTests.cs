/*
 * Opens every level entry at a wide and a tall screen size and checks that what matters is in view
 * at the start. World points of the flags, truck and cargo are projected through the main camera
 * and compared with the screen edges and the overlay rectangles. Boxes are judged by whether a tap
 * can reach them.
 */
namespace MachinePark.PuzzleTruck.Tests;

/// <summary>Every level shows the finish flags from its start, so a child knows where the truck will go, on a wide window and a tall one.</summary>
[Collection(PuzzleTruckCollection.Name)]
public sealed class FramingTests
{
    public static TheoryData<int, int, int> EntriesOnScreens()
    {
        var data = new TheoryData<int, int, int>();
        for (int entry = 0; entry < PuzzleTruckLevels.EntryCount; entry++)
        {
            data.Add(entry, 1280, 720);
            data.Add(entry, 800, 1280);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EntriesOnScreens))]
    public void Each_level_shows_its_finish_flags_truck_and_pieces_from_the_start_clear_of_the_label_and_buttons(int entry, int width, int height)
    {
        using var host = new PuzzleTruckHost();
        // The size is set before the level opens, so the scene is framed for this screen from its
        // first frame.
        host.Host.ScreenSize = new Vector2(width, height);
        host.Open(entry);
        host.Host.Step();
        var camera = Camera.Main(host.Runtime)!;
        var overlays = new[] { PuzzleTruckScene.LevelTextName, "Home button", "Restart button" }
            .Select(n => host.Runtime.FindComponents<Widget>().First(w => w.Entity.Name == n).ScreenRect).ToList();

        // A point passes when it lies in front of the camera (positive Z), on or within the screen
        // edges, and inside none of the overlay rectangles.
        void Seen(string what, Vector3 world)
        {
            var p = camera.WorldToScreenPoint(world);
            Assert.True(p.Z > 0f && p.X >= 0f && p.X <= width && p.Y >= 0f && p.Y <= height, $"entry {entry} at {width}x{height}: {what} at {world} shows at {p}, off the screen");
            Assert.True(!overlays.Any(r => r.Contains(new Vector2(p.X, p.Y))), $"entry {entry} at {width}x{height}: {what} at {world} is under the label or a button");
        }

        var finish = host.Entity(FinishTemplate.Name).Placement.Position;
        foreach (var flag in new[] { "Near flag", "Far flag" })
        {
            var foot = host.Entity(FinishTemplate.Name).FindDescendant(flag)!.Placement.Position;
            Seen(flag + "'s foot", foot);
            // The flags are checked at their outer points as well, since a foot in view says
            // nothing about the top or the cloth.
            Seen(flag + "'s top", foot + new Vector3(0f, FinishPlan.FlagReach.Top, 0f));
            Seen(flag + "'s cloth", foot + new Vector3(FinishPlan.FlagReach.Right, 2.15f, 0f));
        }
        Assert.Equal(PuzzleTruckLevels.Shipped.Level(entry)!.Finish!.X, finish.X, 1e-3f);
        var truck = host.Truck.Placement.Position;
        Seen("the truck's back", truck + new Vector3(-2f, 1f, 0f));
        Seen("the truck's cab", truck + new Vector3(1.3f, 2f, 0f));
        foreach (var cargo in host.Runtime.FindAllWithTag(DumpTruckContact.CargoTag)) Seen(cargo.Name, cargo.Placement.Position);
        foreach (var box in host.Runtime.FindComponents<clearBoxG6>())
        {
            // A partly hidden box is accepted as long as one point is left where a tap reaches it.
            Assert.True(ScreenProbe.TapPoint(host.Runtime, box.Entity) != null, $"entry {entry} at {width}x{height}: {box.Entity.Name} shows nowhere a tap reaches it");
        }
    }
}
