using System.Globalization;
using Vastrel.Events;
using Vastrel.Parameters;
using Vastrel.Scene;

namespace Vastrel.Loading;

/// <summary>
/// Runs load jobs and scene-set loads behind the loading screen, behind the lighter overlay, or with no visual,
/// blocking input meanwhile; a job that throws still hides its screen and gives input back. The screen binds its bar and labels to the progress and text values written here.
/// </summary>
[MenuPath("Vastrel/Loading/Loading Manager")]
public sealed class LoadingManager : SceneComponent
{
    [Authored] public GameObject? loadingScreenUI;
    [Authored] public GameObject? loadingOverlayUI;
    [Authored] public FloatValue? progressBar;
    [Authored] public StringValue? loadingInfo;
    [Authored] public StringValue? loadingPercentage;
    [Authored] public string loadingPercentageFormat = "Loading... {0}%";
    [Authored] public Event? disableInput;
    [Authored] public Event? enableInput;

    public void OnLoadContext(LoadContextArgs args) => StartTask(Counted(LoadContext(args)));

    public void OnExecuteLoadJobWithScreen(LoadJob? job) => StartTask(Counted(WithScreen(job!)));

    public void OnExecuteLoadJobWithOverlay(LoadJob? job) => StartTask(Counted(WithOverlay(job!)));

    public void OnExecuteLoadJobSilently(LoadJob? job) => StartTask(Counted(Silently(job!)));

    /// <summary>Tells the engine a load runs for as long as the task does, however it ends.</summary>
    private IEnumerator Counted(IEnumerator load)
    {
        var runtime = GameObject.Runtime;
        runtime.LoadStarted();
        try
        {
            yield return load;
        }
        finally
        {
            runtime.LoadEnded();
        }
    }

    public void SetProgress(float progress)
    {
        if (progressBar)
            progressBar!.Value = progress;
        if (loadingPercentage)
        {
            // The product is taken in single precision and rounded half to even, as the bar's own figure is.
            float percent = progress * 100f;
            int rounded = (int)MathF.Round(percent, MidpointRounding.ToEven);
            loadingPercentage!.Value = string.Format(CultureInfo.InvariantCulture, loadingPercentageFormat, rounded);
        }
    }

    private IEnumerator LoadContext(LoadContextArgs args)
    {
        Raise(disableInput);
        Show(loadingScreenUI, true);
        SetInfo("");
        bool show = args.showOutputOnLoadingScreen;
        try
        {
            yield return args.sceneSet!.LoadAsync(LoadSceneMode.Single, SetProgress, s =>
            {
                if (show)
                    SetInfo(s);
            }, static () => { });
            // Raised while the screen is still up, so listeners act before the first frame without it.
            if (args.onContextLoaded)
                args.onContextLoaded!.Invoke(args.context);
        }
        finally
        {
            Show(loadingScreenUI, false);
            Raise(enableInput);
        }
    }

    private IEnumerator WithScreen(LoadJob job)
    {
        Raise(disableInput);
        Show(loadingScreenUI, true);
        SetInfo("");
        try
        {
            yield return job.Execute(SetProgress, s =>
            {
                if (job.ShowOutputInLoadingScreen)
                    SetInfo(s);
            });
        }
        finally
        {
            Show(loadingScreenUI, false);
            Raise(enableInput);
        }
    }

    private IEnumerator WithOverlay(LoadJob job)
    {
        Raise(disableInput);
        Show(loadingOverlayUI, true);
        try
        {
            yield return job.Execute(SetProgress, static _ => { });
        }
        finally
        {
            Show(loadingOverlayUI, false);
            Raise(enableInput);
        }
    }

    private IEnumerator Silently(LoadJob job)
    {
        Raise(disableInput);
        try
        {
            yield return job.Execute(SetProgress, static _ => { });
        }
        finally
        {
            Raise(enableInput);
        }
    }

    private void SetInfo(string text)
    {
        if (loadingInfo)
            loadingInfo!.Value = text;
    }

    private static void Show(GameObject? ui, bool visible)
    {
        if (ui)
            ui!.SetActive(visible);
    }

    private static void Raise(Event? channel)
    {
        if (channel)
            channel!.Invoke();
    }
}
