/*
 * Paints a small scene into a 64 by 64 icon, saves it as a PNG and reads it back, so that the
 * checks run on the saved colours and alpha. The fixture lends the folder the picture goes to.
 */
using MachinePark.ModelKit;
using MachinePark.Platform.Raylib;
using static Raylib_cs.Raylib;

namespace MachinePark.Window.Tests;

/// <summary>The window's icon: a toy machine drawn by the game's own 3D pass into a square with clear, rounded corners.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowIconTests(WindowFixture window)
{
    [Fact]
    public void TheIconShowsTheMachineInASquareWithClearCorners()
    {
        _ = window;
        var paint = new Color(1f, 0.8f, 0.1f);
        var image = WindowIcon.Paint(scene =>
        {
            SceneKit.NoFog(scene);
            SceneKit.LookingFrom(scene, new Vector3(0, 0, -4f), background: new Color(0.3f, 0.6f, 1f));
            SceneKit.FlatBox(scene, Vector3.Zero, paint, new Vector3(1.5f));
        }, 64);
        var path = Path.Combine(window.Folder, "icon.png");
        ExportImage(image, path);
        // The image holds native memory that the garbage collector does not free, so it is
        // unloaded by hand once it is exported.
        UnloadImage(image);
        var pixels = Pixels.Load(path);

        Assert.Equal(64, pixels.Width);
        Pixels.AssertNear(paint, pixels[32, 32], 0.05f, "the middle of the icon");
        Pixels.AssertNear(new Color(0.3f, 0.6f, 1f), pixels[32, 3], 0.05f, "the background at the top edge");
        Assert.True(pixels[0, 0].A < 0.05f && pixels[63, 63].A < 0.05f, "the corners are clear");
        Assert.True(pixels[32, 0].A > 0.95f, "the edges between the corners are solid");
    }
}
