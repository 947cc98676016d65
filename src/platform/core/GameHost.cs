namespace NearMiss.Platform;

/// <summary>
/// Runs the game: owns the clock, input, device services, store, audio and the scene, and steps them in the
/// frame order. While a host runs, the static facades (Time, Input, Prefs, Screen...) read from it.
/// </summary>
public sealed class GameHost : IDisposable
{
    [ThreadStatic] static GameHost? current;

    public static GameHost Current => current ?? throw new InvalidOperationException("No game host is running.");

    public readonly FrameClock time = new();
    public readonly InputState input = new();
    public readonly Controls controls = new();
    public readonly DisplaySettings display = new();
    public readonly IDeviceServices device;
    public readonly PrefsStore store;
    public readonly AudioMixer audio = new();
    public readonly AdNetworks ads;
    public readonly EventSystem ui;
    public System.Random random;
    public int targetFrameRate = -1;
    public int qualityLevel = 2;
    public int guiDepth;
    public IGuiDrawer? gui;
    /// <summary>The race's recorder or player, when one is running.</summary>
    public IInputTap? inputTap;

    internal readonly World world;
    internal readonly HostLocals locals = new();
    internal readonly string[] layerNames = Layers.Builtin();
    readonly IReadOnlyList<Action> scenes;

    public GameHost(IReadOnlyList<Action> scenes, IDeviceServices device, PrefsStore store, int seed = 0, AdNetworks? ads = null)
    {
        this.scenes = scenes;
        this.device = device;
        this.store = store;
        random = new System.Random(seed);
        this.ads = ads ?? new AdNetworks(AdProfile.Named("test")!, seed);
        world = new World(this);
        ui = new EventSystem(this);
        Bind();
    }

    public int sceneIndex => world.sceneIndex;
    public int liveObjectCount => world.liveObjectCount;
    public int runningRoutines => world.routines.count;
    public IReadOnlyList<GameObject> objects => world.allObjects;
    /// <summary>What the renderer draws from (mesh renderers, particle systems, lights), on or off: no scan of every object a frame.</summary>
    public IReadOnlyList<Behaviour> drawnBehaviours => world.drawnBehaviours;
    public bool quitRequested => device.quitRequested;

    /// <summary>Makes this host the one the facades read. Each step binds its host, so tests may alternate hosts.</summary>
    public void Bind()
    {
        current = this;
        World.Bind(world);
    }

    /// <summary>Builds the first scene; its objects wake at once.</summary>
    public void Start(int sceneIndex)
    {
        Bind();
        if ((uint)sceneIndex >= (uint)scenes.Count)
            throw new ArgumentOutOfRangeException(nameof(sceneIndex), $"There is no scene {sceneIndex}; scenes are 0 to {scenes.Count - 1}.");
        world.Build(sceneIndex, scenes[sceneIndex]);
    }

    /// <summary>
    /// Seconds this host has run, held or not, frame by frame as the game's clock counts them (a stall counts a
    /// third of a second at most): the ads' clock, and what a time limit on a run counts.
    /// </summary>
    public float realTime { get; private set; }

    /// <summary>
    /// True while a full-screen ad covers the screen. The game is held as a phone holds it behind a video: no frame of
    /// its world runs and its clock stands still, so it goes on from exactly where it stood when the ad closes.
    /// </summary>
    public bool held => ads.fullScreen != null;

    /// <summary>One frame without drawing: input, fixed steps, starts, updates, routines, late updates, end of frame.</summary>
    public void Simulate(float realFrameTime)
    {
        Bind();
        if (realFrameTime > 0f) realTime += MathF.Min(realFrameTime, FrameClock.MaxFrameTime);
        input.BeginFrame();
        // Over an ad or its lead-in the input is the ad's: the back key closes it once it can be closed, and
        // nothing reaches the game, not even the press that closed it.
        if (ads.ownsInput)
        {
            if (input.BackPressed) ads.Close();
            input.Withhold();
        }
        // Bindings read the frame's input as the game gets it: nothing while an ad owns it.
        controls.Latch(input, MathF.Min(realFrameTime, FrameClock.MaxFrameTime));
        // Pointer events go out first, so click listeners run before this frame's Update sees the same input.
        ui.pointerBlocked = ads.blocksPointer;
        ui.Process();
        ads.Pump(realTime);
        // An ad that just closed reported it in the pump: from here on the pointer is the game's again.
        ui.pointerBlocked = ads.blocksPointer;
        if (held) return;
        // A held frame is no step of the race: what came before it, the tape takes with the next one.
        inputTap?.Latched();
        int steps = time.BeginFrame(realFrameTime);
        double fixedBase = time.fixedTime;
        for (int i = 0; i < steps; i++)
        {
            time.inFixedStep = true;
            time.fixedTime = (float)(fixedBase + (i + 1) * (double)time.fixedDeltaTime);
            world.RunFixedUpdate();
            world.physics.Step(time.fixedDeltaTime);
            time.inFixedStep = false;
        }
        world.RunStarts();
        world.RunUpdate();
        world.routines.RunDue();
        world.invokes.RunDue();
        world.RunLateUpdate();
        world.EndOfFrame(scenes);
    }

    /// <summary>Runs the immediate-mode labels through <see cref="gui"/>.</summary>
    public void DrawGui()
    {
        Bind();
        world.RunOnGui();
    }

    public bool applicationPaused { get; private set; }

    /// <summary>The host lost or regained the foreground; behaviours hear it through OnApplicationPause once per change.</summary>
    public void SetPaused(bool paused)
    {
        if (paused == applicationPaused) return;
        applicationPaused = paused;
        Bind();
        inputTap?.ApplicationPaused(paused);
        world.RunApplicationPause(paused);
    }

    /// <summary>The last step of a frame: what the store holds becomes durable.</summary>
    public void Commit() => store.Flush();

    /// <summary>A whole frame for a host that draws nothing.</summary>
    public void Step(float realFrameTime)
    {
        Simulate(realFrameTime);
        Commit();
    }

    /// <summary>Steps whole frames of <paramref name="frameTime"/> until <paramref name="seconds"/> of real time passed.</summary>
    public void Run(float seconds, float frameTime = 1f / 60f)
    {
        int frames = (int)MathF.Ceiling(seconds / frameTime - 1e-4f);
        for (int i = 0; i < frames; i++) Step(frameTime);
    }

    /// <summary>Destroys every object, those that survive loads too, and builds scene <paramref name="sceneIndex"/> afresh.</summary>
    public void Rebuild(int sceneIndex)
    {
        Bind();
        world.DestroyAll();
        Start(sceneIndex);
    }

    bool disposed;

    /// <summary>Ends the run: objects get their quit handlers (which may still write settings), then the store is flushed.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Bind();
        world.DestroyAll();
        store.Flush();
        if (current == this)
        {
            current = null;
            World.Bind(null);
        }
    }
}
