using MachinePark.ModelKit;

namespace MachinePark.Window.Tests;

/// <summary>A flag's cloth shows the colour it was made in (no window needed: the built mesh and its material say so).</summary>
public sealed class FlagClothTests
{
    public static TheoryData<string, Color?, Color> Colours() => new()
    {
        { "unasked", null, Palette.Red },
        { "blue", Palette.Blue, Palette.Blue },
        { "green", Palette.Green, Palette.Green },
        { "yellow", Palette.Yellow, Palette.Yellow },
    };

    [Theory]
    [MemberData(nameof(Colours))]
    public void TheClothTakesTheColourAskedFor(string what, Color? asked, Color expected)
    {
        var runtime = new GameRuntime();
        // A flag of another colour built first must not lend the second its cloth.
        Models.Flag(runtime.CurrentScene.CreateEntity("Other"), Palette.Purple);
        var flag = Models.Flag(runtime.CurrentScene.CreateEntity(what), asked);

        var cloth = flag.GetComponent<ModelParts>()!["Cloth"].GetComponent<MeshRenderer>()!;
        var tint = cloth.SharedMaterial?.Color ?? Color.White;
        var colors = cloth.Mesh!.Colors;
        Assert.True(colors.Length > 0, "The cloth has vertex colours.");
        foreach (var c in colors)
        {
            var shown = new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B);
            Pixels.AssertNear(expected, shown, 0.01f, $"The {what} flag's cloth");
        }
    }
}
