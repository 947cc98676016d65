/*
 * Answers Initialize, Load and Show by posting events through the shared AdNetworks, which come
 * back through Deliver and are turned into listener callbacks. Initialisation events return to the
 * network itself; load and show events return to a SpotPlacement, created the first time its id is
 * used. A load is requested only after initialisation has succeeded, and a show needs a loaded
 * placement, whose ad it uses up.
 */
namespace NearMiss.Platform;

/// <summary>
/// The spot network as its SDK behaves in test mode. Its placements are set up on the network's side, as on a
/// real dashboard: a placement it does not know fails to load.
/// </summary>
public sealed class SimulatedSpotNetwork : ISpotAdNetwork, IAdEventSink
{
    /// <summary>
    /// Read once per id, when Load or Show first uses it; a change made here afterwards does not
    /// reach that placement.
    /// </summary>
    public readonly Dictionary<string, AdKind> placements = new()
    {
        ["video"] = AdKind.SpotVideo,
        ["rewardedVideo"] = AdKind.SpotRewarded,
    };

    readonly AdNetworks networks;
    readonly Dictionary<string, SpotPlacement> states = new();
    ISpotInitializationListener? initializationListener;

    internal SimulatedSpotNetwork(AdNetworks networks) { this.networks = networks; }

    public bool initialized { get; private set; }
    public string gameId { get; private set; } = "";
    public bool testMode { get; private set; }

    /// <summary>
    /// Only the latest listener is kept, so a second call before the result arrives redirects it.
    /// </summary>
    public void Initialize(string gameId, bool testMode, ISpotInitializationListener listener)
    {
        this.gameId = gameId;
        this.testMode = testMode;
        initializationListener = listener;
        if (string.IsNullOrEmpty(gameId))
            networks.Post(this, AdEvent.InitializationFailed, AdNetworks.InitializationSeconds, "No game identifier.");
        else
            networks.Post(this, AdEvent.Initialized, AdNetworks.InitializationSeconds);
    }

    void IAdEventSink.Deliver(AdEvent e, string? text)
    {
        if (e == AdEvent.Initialized)
        {
            // Set before the callback, so a listener may call Load from inside
            // OnInitializationComplete.
            initialized = true;
            initializationListener?.OnInitializationComplete();
        }
        else initializationListener?.OnInitializationFailed(text!);
    }

    public void Load(string placementId, ISpotLoadListener listener)
    {
        // The listener is replaced even while a load is running: the second call starts no new
        // request, and the running load's result goes to the newer listener.
        var p = Placement(placementId);
        p.loadListener = listener;
        if (!initialized) networks.Post(p, AdEvent.LoadFailed, text: "The network is not initialised.");
        else if (p.kind is not { } kind) networks.Post(p, AdEvent.LoadFailed, text: "No such placement.");
        else if (!p.loading)
        {
            p.loading = true;
            networks.RequestLoad(p, kind);
        }
    }

    public void Show(string placementId, ISpotShowListener listener)
    {
        var p = Placement(placementId);
        p.showListener = listener;
        if (!p.loaded)
        {
            networks.Post(p, AdEvent.ShowFailed, text: "The placement is not ready.");
            return;
        }
        // The kind cannot be null here, since Load requests an ad only for a placement that has
        // one. A non-null result is the reason for refusal; loaded then stays true, so Show can be
        // tried again without another load.
        string? failure = networks.Present(p.kind!.Value, placementId, p);
        if (failure != null)
        {
            networks.Post(p, AdEvent.ShowFailed, text: failure);
            return;
        }
        // One load serves one show: the next Show fails until Load has delivered again.
        p.loaded = false;
        networks.Post(p, AdEvent.ShowStarted);
    }

    SpotPlacement Placement(string id)
    {
        // An unknown id also gets a placement, with a null kind, so that its failure has a
        // listener to reach.
        if (!states.TryGetValue(id, out var p))
            states[id] = p = new SpotPlacement(this, id, placements.TryGetValue(id, out var kind) ? kind : null);
        return p;
    }

    /// <summary>One placement's state and the listeners of its last load and show.</summary>
    sealed class SpotPlacement : IAdEventSink, ICreativeOwner
    {
        readonly SimulatedSpotNetwork network;
        public readonly string id;
        public readonly AdKind? kind;
        public ISpotLoadListener? loadListener;
        public ISpotShowListener? showListener;
        public bool loading, loaded;

        public SpotPlacement(SimulatedSpotNetwork network, string id, AdKind? kind)
        {
            this.network = network;
            this.id = id;
            this.kind = kind;
        }

        void ICreativeOwner.Finished() { }

        /// <summary>
        /// Both endings reach OnShowComplete; only the state passed tells a completed show from a
        /// skipped one.
        /// </summary>
        void ICreativeOwner.Ended(bool completed) => network.networks.Post(this, completed ? AdEvent.Completed : AdEvent.Skipped);

        void ICreativeOwner.Clicked() => network.networks.Post(this, AdEvent.Clicked);

        void IAdEventSink.Deliver(AdEvent e, string? text)
        {
            switch (e)
            {
                case AdEvent.Loaded:
                    // The flags change before the listener is called, so a listener that calls
                    // Load again from its callback is not turned away by the loading check.
                    loading = false;
                    loaded = true;
                    loadListener?.OnPlacementLoaded(id);
                    break;
                case AdEvent.LoadFailed:
                    loading = false;
                    loadListener?.OnPlacementFailedToLoad(id, text!);
                    break;
                case AdEvent.ShowFailed: showListener?.OnShowFailure(id, text!); break;
                case AdEvent.ShowStarted: showListener?.OnShowStart(id); break;
                case AdEvent.Clicked: showListener?.OnShowClick(id); break;
                case AdEvent.Completed: showListener?.OnShowComplete(id, SpotShowCompletionState.Completed); break;
                case AdEvent.Skipped: showListener?.OnShowComplete(id, SpotShowCompletionState.Skipped); break;
            }
        }
    }
}
