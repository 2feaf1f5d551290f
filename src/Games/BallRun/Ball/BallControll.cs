using MachinePark.Shell;

namespace MachinePark.BallRun;

/// <summary>
/// The ball. It rolls forward by itself at <see cref="AutoMovementSpeed"/> and a finger dragged
/// across the screen pushes it, sideways and forward, with a force per pixel per frame; after
/// each frame it is held between <see cref="minCamDistance"/> and <see cref="maxCamDistance"/>
/// ahead of the camera. A touch of a "KillPlayer" entity loses the run and one of a "WinGame"
/// entity wins it. The contacts of a step are settled together before the next step or frame,
/// so a step that touches both wins, and the run ends once: later contacts do nothing. At the
/// end the ball hides and stands, the speed is 0 (the camera, which reads it, stops too) and
/// the scene's build index goes to "SavedScene" for the continue buttons.
/// </summary>
public sealed class BallControll : Component, IContactHandler
{
    public const string MusicTag = "BackgroundMusic";

    /// <summary>The outcome sounds' volume scale on the ball.</summary>
    public const float OutcomeVolume = 2.7f;

    /// <summary>The speed the run rolls at once the ball starts.</summary>
    public const float RunSpeed = 2f;

    public float ThrustSpeed = 50f;
    public RigidBody? rigidbodyBall;
    public float minCamDistance = 3f;
    public float maxCamDistance = 5f;
#pragma warning disable IDE1006 // level data names them so
    public Template? _salutPobeda;
#pragma warning restore IDE1006
    public RigidBody? rigidbodyCamera;
    public float AutoMovementSpeed = 3f;
    public Vector2 lastMousePos;
    public bool wingameGUI;
    public bool gameoverGUI;
    public string GameOverSound = BallRunSounds.Lost;
    public string WinGameSound = BallRunSounds.Won;
    public Entity? completeGameOverUI;
    public Entity? completeGameWonUI;
    public int currentSceneIndex;
    public string gameOverAD = AdUnit.Identifier;
    public InterstitialAd? ad;

    private bool _touchedWin;
    private bool _touchedKill;
    private Vector3 _winPoint;

    /// <summary>The run has ended, won or lost; nothing more moves it.</summary>
    public bool Ended { get; private set; }

    /// <summary>The last push given, for the tests: the force of the frame's drag.</summary>
    public Vector3 LastPush { get; private set; }

    protected override void OnStarted()
    {
        rigidbodyBall ??= GetComponent<RigidBody>();
        AutoMovementSpeed = RunSpeed;
        completeGameOverUI?.SetActive(false);
        completeGameWonUI?.SetActive(false);
    }

    protected override void OnFrame()
    {
        SettleContacts();
        if (Ended) return;
        Push(Runtime.Input);
    }

    private void Push(InputSnapshot input)
    {
        LastPush = Vector3.Zero;
        // A finger on a button or the bar steers nothing.
        if (!input.PointerHeld || input.IsPointerOverWidget() || input.IsHeldByWidget(0))
        {
            lastMousePos = Vector2.Zero;
            return;
        }
        var m = input.PointerPosition;
        if (lastMousePos == Vector2.Zero) lastMousePos = m;
        var force = new Vector3((m.X - lastMousePos.X) * ThrustSpeed, 0f, (m.Y - lastMousePos.Y) * ThrustSpeed);
        lastMousePos = m;
        // While the game stands (before the first key, under an ad card) a drag moves nothing,
        // or its force would pile up and throw the ball when time runs again.
        if (Time.TimeScale <= 0f || rigidbodyBall == null || force == Vector3.Zero) return;
        rigidbodyBall.AddForce(force);
        LastPush = force;
    }

    protected override void OnPhysicsStep()
    {
        SettleContacts();
        if (Ended) return;
        Placement.Position += new Vector3(0f, 0f, AutoMovementSpeed * Time.FixedDeltaTime);
    }

    protected override void OnAfterFrame()
    {
        if (Ended || Camera.Main(Runtime) is not { } camera) return;
        var p = Placement.Position;
        float z = Math.Clamp(p.Z, camera.Placement.Position.Z + minCamDistance, camera.Placement.Position.Z + Math.Max(minCamDistance, maxCamDistance));
        if (z != p.Z) Placement.Position = p with { Z = z };
    }

    public void OnContactEnter(Collision collision)
    {
        if (Ended) return;
        if (Tagged(collision, CourseTemplate.KillTag)) _touchedKill = true;
        if (Tagged(collision, CourseTemplate.WinTag) && !_touchedWin)
        {
            _touchedWin = true;
            _winPoint = collision.ContactCount > 0 ? collision.GetContact(0).Point : Placement.Position;
        }
    }

    private static bool Tagged(Collision collision, string tag) => collision.Entity.CompareTag(tag) || collision.BodyEntity.CompareTag(tag);

    /// <summary>The contacts gathered since the last settling decide the run: a win first, as in the other games.</summary>
    private void SettleContacts()
    {
        if (Ended || (!_touchedWin && !_touchedKill)) return;
        bool won = _touchedWin;
        _touchedWin = _touchedKill = false;
        Ended = true;
        if (won)
        {
            wingameGUI = true;
            Hide();
            OwnSound.Play(this, WinGameSound, OutcomeVolume);
            Win();
        }
        else
        {
            gameoverGUI = true;
            Hide();
            OwnSound.Play(this, GameOverSound, OutcomeVolume);
            Die();
        }
    }

    /// <summary>Renderers off, here and below, the first collider off, the music gone; the hidden ball stands where it is.</summary>
    private void Hide()
    {
        foreach (var r in Entity.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) r.Visible = false;
        if (GetComponent<Collider>() is { } collider) collider.Enabled = false;
        if (rigidbodyBall != null)
        {
            rigidbodyBall.Velocity = Vector3.Zero;
            rigidbodyBall.AngularVelocity = Vector3.Zero;
            rigidbodyBall.IsKinematic = true;
        }
        FindWithTag(MusicTag)?.Destroy();
    }

    private void Die()
    {
        Stop();
        LevelProgress.Lose(this, completeGameOverUI);
        SaveScene();
    }

    private void Win()
    {
        ad = AdGate.Request(this, OnAdLoaded);
        Stop();
        LevelProgress.Win(this, completeGameWonUI);
        SaveScene();
        if (_salutPobeda != null) Spawn(_salutPobeda, _winPoint, Quaternion.Identity);
        GameLevels.BallRun.Advance(Runtime.Store);
    }

    /// <summary>The run's speed drops to 0 and the camera's body stands at once, not a physics step later.</summary>
    private void Stop()
    {
        AutoMovementSpeed = 0f;
        if (rigidbodyCamera != null) rigidbodyCamera.Velocity = Vector3.Zero;
    }

    private void SaveScene()
    {
        currentSceneIndex = Scene.BuildIndex;
        Runtime.Store.SetInt(SavedScene.Key, currentSceneIndex);
    }

    public void OnAdLoaded(object? sender, EventArgs arguments) =>
        AdGate.ShowUnlessSuppressed(sender as InterstitialAd ?? ad, Runtime.Store, SuppressionFlags.BallRun);
}
