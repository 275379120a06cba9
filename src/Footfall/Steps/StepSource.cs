using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.UI;
using Footfall.UI.Text;

namespace Footfall.Steps;

/// <summary>
/// One origin of the player's real steps (the phone's step counter, the step history, a
/// development source). The player switches it on and off; while on it is registered with the
/// step tracker, which polls it every frame, and it reports each growth it sees as new steps.
/// The first report after it is switched on counts at most one step, so a counter's whole past
/// total is never credited.
/// </summary>
public abstract class StepSource : SaveStateMapper
{
    public delegate void Callback(StepSource stepSource, int steps);

    public const string EnabledKey = "e";
    public const string PermissionDeniedKey = "pd";
    public const string CapNextStepReportKey = "cn";

    /// <summary>The tracker this source registers with; the tracker of a parent object when the scene leaves it unset.</summary>
    public StepTracker? stepTracker;

    public string displayName = "";

    public RichString description = new("");

    /// <summary>The help page of the source's page in the step-counter screens.</summary>
    public HelpPage? helpPage;

    /// <summary>
    /// The source reports steps as they are walked (a sensor). A history that may later report
    /// steps another source already reported is not realtime.
    /// </summary>
    public bool realtime;

    internal bool stepSourceEnabled;
    internal bool stepSourceActive;
    internal bool stepSourcePermissionDenied;
    internal bool pendingCallback;
    internal bool capNextStepReport = true;

    /// <summary>Listeners for reports; the tracker listens while the source is registered.</summary>
    public event Callback? Callbacks;

    public string DisplayName => displayName;

    /// <summary>The description in the text component's markup.</summary>
    public string Description => description.ToString();

    public bool IsRealtime => realtime;

    /// <summary>The next report counts at most one step.</summary>
    public bool CapNextStepReport => capNextStepReport;

    // ---- what each kind of source provides ------------------------------------------------

    public abstract bool IsAvailableOnThisDevice();

    /// <summary>Called by the tracker once per frame while the source is registered.</summary>
    public abstract void CheckForSteps();

    public abstract bool IsPermissionGranted();

    /// <summary>Obtains what the source needs; calls <paramref name="onSuccess"/> when it can count, then <paramref name="onFinished"/> in every case.</summary>
    protected abstract void HandleTryEnable(Action onSuccess, Action onFinished);

    protected abstract JsonObject ExtraToJson();

    protected abstract void ExtraFromJson(JsonMapper obj);

    // ---- lifecycle ------------------------------------------------------------------------

    protected override void OnCreated()
    {
        stepTracker ??= GetComponentInParent<StepTracker>();
        // A source this device can't use removes itself, so neither the tracker nor the screens see it.
        if (!IsAvailableOnThisDevice()) SceneObject.Destroy();
    }

    // ---- switching on and off -------------------------------------------------------------

    public void TryEnable() => TryEnable(null);

    public void TryEnable(Action? onFinished)
    {
        pendingCallback = true;
        WindowRedraw.Redraw();
        HandleTryEnable(Activate, () =>
        {
            pendingCallback = false;
            onFinished?.Invoke();
        });
    }

    public void Disable() => Disable(null);

    public void Disable(Action? onFinished)
    {
        capNextStepReport = true;
        stepSourceEnabled = false;
        stepSourceActive = false;
        stepTracker?.DeregisterSource(this);
        onFinished?.Invoke();
    }

    private void Activate()
    {
        stepSourcePermissionDenied = false;
        stepSourceEnabled = true;
        stepSourceActive = true;
        stepTracker?.RegisterSource(this);
    }

    /// <summary>The platform refused the permission for good: the source switches off and shows denied.</summary>
    public void DeniedAndDontAskAgain()
    {
        stepSourcePermissionDenied = true;
        stepSourceEnabled = false;
        stepSourceActive = false;
    }

    // ---- status ---------------------------------------------------------------------------

    public bool IsEnabled() => stepSourceEnabled;

    public bool IsActive() => stepSourceActive;

    public StepSourceStatus GetStatus()
    {
        if (pendingCallback) return StepSourceStatus.pending;
        if (stepSourcePermissionDenied)
        {
            // Granted since in the system settings: the refusal no longer holds.
            if (IsPermissionGranted()) stepSourcePermissionDenied = false;
            else return StepSourceStatus.denied;
        }
        if (!stepSourceEnabled) return StepSourceStatus.inactive;
        if (!stepSourceActive) return StepSourceStatus.disconnected;
        if (!IsPermissionGranted()) return StepSourceStatus.disconnected;
        return StepSourceStatus.active;
    }

    public static string StatusToString(StepSourceStatus status) => status switch
    {
        StepSourceStatus.inactive => "inactive",
        StepSourceStatus.active => "active",
        StepSourceStatus.disconnected => "disconnected",
        StepSourceStatus.denied => "denied",
        StepSourceStatus.pending => "pending",
        _ => "unknown",
    };

    // ---- reports --------------------------------------------------------------------------

    /// <summary>Adds a listener of this source's reports; nothing is called at once.</summary>
    public void SubscribeToSteps(Callback callback) => Callbacks += callback;

    public void UnsubscribeFromSteps(Callback callback) => Callbacks -= callback;

    /// <summary>Reports new steps, at most one when the cap is armed; a report of 0 uses the cap up too.</summary>
    public void ReportSteps(int extraSteps)
    {
        if (capNextStepReport)
        {
            capNextStepReport = false;
            extraSteps = Math.Min(extraSteps, 1);
        }
        Callbacks?.Invoke(this, extraSteps);
    }

    // ---- save -----------------------------------------------------------------------------

    public override JsonObject ToJson()
    {
        var obj = new JsonObject
        {
            [EnabledKey] = stepSourceEnabled,
            [PermissionDeniedKey] = stepSourcePermissionDenied,
            [CapNextStepReportKey] = capNextStepReport,
        };
        var extra = ExtraToJson();
        foreach (var (key, value) in extra.ToList())
        {
            extra.Remove(key);
            obj[key] = value;
        }
        return obj;
    }

    public override void FromJson(JsonMapper obj)
    {
        ExtraFromJson(obj);
        stepSourceEnabled = obj.Get(EnabledKey, false);
        stepSourcePermissionDenied = obj.Get(PermissionDeniedKey, false) && !IsPermissionGranted();
        capNextStepReport = obj.Get(CapNextStepReportKey, capNextStepReport);
        // An enabled source without its permission stays enabled but inactive: it shows disconnected.
        if (stepSourceEnabled && IsPermissionGranted()) TryEnable();
    }
}
