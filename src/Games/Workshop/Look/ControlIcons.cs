namespace MachinePark.Workshop;

/// <summary>The pictures of the operator controls, drawn in the icon square.</summary>
public static class ControlIcons
{
    public static readonly Icon Up = Icon.Add("Workshop up", new IconDrawing()
        .Polygon([new(128, 36), new(224, 150), new(32, 150)], 14)
        .Box(92, 140, 72, 80, 12));

    public static readonly Icon Down = Icon.Add("Workshop down", new IconDrawing()
        .Polygon([new(128, 220), new(224, 106), new(32, 106)], 14)
        .Box(92, 36, 72, 80, 12));

    public static readonly Icon Horn = Icon.Add("Workshop horn", new IconDrawing()
        .Polygon([new(40, 100), new(100, 100), new(200, 40), new(200, 216), new(100, 156), new(40, 156)], 10)
        .Ring(new(200, 128), 30, 44, -60, 60));

    public static readonly Icon Sun = Icon.Add("Workshop sun", new IconDrawing()
        .Circle(new(128, 128), 52)
        .Line(new(128, 18), new(128, 52), 20).Line(new(128, 204), new(128, 238), 20)
        .Line(new(18, 128), new(52, 128), 20).Line(new(204, 128), new(238, 128), 20)
        .Line(new(50, 50), new(72, 72), 20).Line(new(184, 184), new(206, 206), 20)
        .Line(new(206, 50), new(184, 72), 20).Line(new(72, 184), new(50, 206), 20));

    /// <summary>A crescent (a round moon with a bite of sky taken from its upper right) and a star in the bite.</summary>
    public static readonly Icon Moon = Icon.Add("Workshop moon", new IconDrawing()
        .Circle(new(118, 138), 94)
        .Circle(new(172, 96), 80, IconInk.Cutout)
        .Star(new(196, 86), 30, 13));

    public static readonly Icon Motor = Icon.Add("Workshop motor", new IconDrawing()
        .Box(44, 84, 150, 110, 22)
        .Box(88, 44, 62, 44, 10)
        .Box(194, 110, 34, 58, 10)
        .Circle(new(72, 214), 18).Circle(new(166, 214), 18));

    /// <summary>A tilt not yet made: the part tipped up on its hinge, and the arrow of its way up.</summary>
    public static readonly Icon Tilt = Icon.Add("Workshop tilt", new IconDrawing()
        .Polygon([new(36, 170), new(196, 80), new(214, 112), new(54, 202)], 10)
        .Circle(new(52, 200), 20)
        .Polygon([new(196, 14), new(244, 66), new(148, 66)], 8)
        .Box(182, 62, 28, 40, 6));

    /// <summary>A tilt made: the part lying down again, and the arrow of its way back down.</summary>
    public static readonly Icon TiltBack = Icon.Add("Workshop tilt back", new IconDrawing()
        .Box(30, 176, 196, 38, 10)
        .Circle(new(48, 196), 20)
        .Polygon([new(128, 158), new(182, 100), new(74, 100)], 8)
        .Box(112, 36, 32, 68, 6));
}

/// <summary>Shows on a tilt's button which way its next press tips the part: up while it lies, back down once tipped.</summary>
public sealed class TiltSign : Component
{
    public liftequipment? Tilt;

    protected override void OnFrame()
    {
        if (Tilt is not { IsAlive: true } || Entity.GetComponent<Button>() is not { } button) return;
        var icon = Tilt.Tilted ? ControlIcons.TiltBack : ControlIcons.Tilt;
        if (button.Icon != icon) button.Icon = icon;
    }
}
