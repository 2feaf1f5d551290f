/*
 * Checks how the event system sends pointer input to 3D entities, using spheres in place of
 * physics. Host sets up a camera, a box on the left and a ball on the right, each writing to one
 * journal and registered with the shared raycaster. Most tests assign that raycaster to the event
 * system, then tap or hover at an entity's projected position and compare the journal. Others
 * cover a widget in front, a raycaster found as a service, and a scene with nothing to cast with.
 */
using System.Numerics;

namespace MachinePark.Platform.Tests.UI;

public class WorldPointerTests
{
    private readonly List<string> _journal = [];
    private readonly SphereRaycaster _raycaster = new();

    /// <summary>
    /// The spheres are registered while the scene is built, so they exist before a test connects
    /// the raycaster. The ball sits on layer 8 for the mask test; extra entities can be added
    /// through the callback.
    /// </summary>
    private UiHost Host(Action<Scene>? more = null) => new(scene =>
    {
        scene.CreateEntity("Camera").AddComponent<Camera>();
        var box = scene.CreateEntity("Box");
        box.Placement.Position = new Vector3(-2, 0, 10);
        box.AddComponent<PointerJournal>(j => j.Journal = _journal);
        _raycaster.Spheres.Add((box, 1f));
        var ball = scene.CreateEntity("Ball");
        ball.Placement.Position = new Vector3(2, 0, 10);
        ball.Layer = 8;
        ball.AddComponent<PointerJournal>(j => j.Journal = _journal);
        _raycaster.Spheres.Add((ball, 1f));
        more?.Invoke(scene);
    });

    private static Vector2 OnScreen(UiHost ui, string entity) =>
        ToVector2(Camera.Main(ui.Runtime)!.WorldToScreenPoint(ui.Entity(entity).Placement.Position));

    private static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);

    [Fact]
    public void ATapOnA3DEntityClicksItThroughTheCameraRay()
    {
        using var ui = Host();
        ui.Events.WorldRaycaster = _raycaster;
        ui.Tap(OnScreen(ui, "Box"));
        // Only the first four entries are compared, so events that follow the click do not matter.
        // Their order also makes the click the entry at index 3 below.
        Assert.Equal(["Box.enter", "Box.down", "Box.up", "Box.click"], _journal.Take(4));
        var click = ui.Entity("Box").GetComponent<PointerJournal>()!.Events[3];
        // The ray meets the near side of the box's sphere: one unit from its centre, towards the camera.
        Assert.Equal(1f, Vector3.Distance(click.WorldHit!.Value.Point, new Vector3(-2, 0, 10)), 0.001f);
        Assert.True(click.WorldHit.Value.Point.Z < 10f);
        Assert.NotNull(click.Camera);
        Assert.Null(click.HitWidget);
    }

    [Fact]
    public void AWidgetOverA3DEntityTakesTheTapAndTheEntityHearsNothing()
    {
        using var ui = Host();
        ui.Events.WorldRaycaster = _raycaster;
        var at = OnScreen(ui, "Box");
        var button = ui.Runtime.CurrentScene.AddWidget<Button>("Cover", b =>
        {
            b.Anchor = Anchors.BottomLeft;
            // The offset is in reference units, so the pixel position is divided by the screen's
            // scale.
            b.Offset = at / UiScaler.ScaleFor(ui.Runtime.ScreenSize);
        });
        // A step is needed for the new button to be laid out before it can take the tap.
        ui.Host.Step();
        ui.Tap(at);
        Assert.Empty(_journal);
        Assert.Equal(1, button.ClickCount);
        Assert.True(ui.Runtime.Input.IsPointerOverWidget(), "the mouse resting on the button is over a widget");
        Assert.True(ui.Runtime.Input.IsPointerOverWidget(0));
    }

    [Fact]
    public void TheLayerMaskDecidesWhichEntitiesThePointerRayHits()
    {
        using var ui = Host();
        ui.Events.WorldRaycaster = _raycaster;
        // Clears bit 8, the ball's layer, and leaves the others set. The raycaster must receive
        // this mask unchanged, as its log confirms.
        ui.Events.WorldLayerMask = ~(1 << 8);
        ui.Tap(OnScreen(ui, "Ball"));
        Assert.Empty(_journal);
        Assert.All(_raycaster.MasksAsked, m => Assert.Equal(~(1 << 8), m));

        ui.Events.WorldLayerMask = 1 << 8;
        ui.Tap(OnScreen(ui, "Ball"));
        Assert.Contains("Ball.click", _journal);
    }

    [Fact]
    public void TheRaycasterServiceIsUsedWhenNoneIsSetAndPressesBubbleToAParentHandler()
    {
        using var ui = Host(scene =>
        {
            var truck = scene.CreateEntity("Truck");
            truck.AddComponent<PointerJournal>(j =>
            {
                j.Journal = _journal;
                j.Only = ["click"];
            });
            // The wheel has a sphere but no handler, and the truck has a handler but no sphere. A
            // click in the truck's journal therefore can only have come up from its child.
            var wheel = truck.CreateChild("Wheel");
            wheel.Placement.Position = new Vector3(0, -2, 10);
            _raycaster.Spheres.Add((wheel, 0.5f));
        });
        // WorldRaycaster is left unset here, so the event system has to find this one among the
        // services.
        ui.Runtime.Services.Add<IPointerRaycaster>(_raycaster);
        ui.Tap(OnScreen(ui, "Wheel"));
        Assert.Equal(["Truck.click"], _journal);
    }

    [Fact]
    public void HoverOverTheSceneEntersAndExitsEntitiesWithTheMouse()
    {
        using var ui = Host();
        ui.Events.WorldRaycaster = _raycaster;
        ui.Feed(InputFrames.Hover(OnScreen(ui, "Box")));
        // Moving straight from one entity to the other must report the exit before the new enter.
        ui.Feed(InputFrames.Hover(OnScreen(ui, "Ball")));
        // A point in the screen's corner, away from both spheres, so the ball is exited and
        // nothing is entered.
        ui.Feed(InputFrames.Hover(new Vector2(5, 5)));
        Assert.Equal(["Box.enter", "Box.exit", "Ball.enter", "Ball.exit"], _journal);
        Assert.Null(ui.Events.HoveredEntity(0));
    }

    [Fact]
    public void WithoutACameraOrARaycasterTheSceneIsSimplyNotHit()
    {
        // The journal keeps its own default list here, and the scene has neither camera nor
        // raycaster. The tap must pass without an exception and leave no hovered entity.
        using var ui = new UiHost(scene => scene.CreateEntity("Lonely").AddComponent<PointerJournal>());
        ui.Tap(new Vector2(640, 360));
        Assert.Empty(ui.Entity("Lonely").GetComponent<PointerJournal>()!.Journal);
        Assert.Null(ui.Events.HoveredEntity(0));
    }
}
