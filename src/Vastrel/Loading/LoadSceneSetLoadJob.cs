/*
 * Execute waits for the scene set to load, passing the progress and status callbacks straight
 * through, and then, if asked, waits for unused assets to be released. OnComplete is the callback
 * given to that load; it picks a context and raises onContextLoadedEvent with it. A job can be
 * authored with a contextProvider or put together by Builder, which uses the run-time context
 * instead.
 */
using Vastrel.Scene;

namespace Vastrel.Loading;

/// <summary>Loads a scene set and announces it with its context, before unused assets are let go.</summary>
[MenuPath("Vastrel/Loading/Load Scene Set Load Job")]
public sealed class LoadSceneSetLoadJob : LoadJob
{
    [Authored] public SceneSet sceneSet = null!;
    [Authored] public LoadSceneMode loadSceneMode = LoadSceneMode.Single;
    [Authored] public bool unloadUnusedAssets = true;
    [Authored] public OnContextLoadedEvent? onContextLoadedEvent;
    [Authored] public ContextProvider? contextProvider;
    [Authored] public bool useRuntimeContext;
    /// <summary>
    /// Set from code and read only when useRuntimeContext is true.
    /// </summary>
    public Context? runtimeContext;

    public override IEnumerator Execute(Action<float>? setProgress, Action<string>? setOutput)
    {
        yield return sceneSet.LoadAsync(loadSceneMode, setProgress!, setOutput!, OnComplete);
        if (unloadUnusedAssets)
            yield return OwnEngine.Scenes.ReleaseUnusedAssets();
    }

    private void OnComplete()
    {
        // Returning first means the provider is not asked to create a context that no event would
        // carry.
        if (!onContextLoadedEvent)
            return;
        // The run-time context wins when its flag is set, even if it is null, and the provider is
        // then ignored. With neither a flag nor a provider the event carries null, so listeners
        // have to accept that.
        var context = useRuntimeContext ? runtimeContext : contextProvider ? contextProvider!.Create() : null;
        onContextLoadedEvent!.Invoke(context);
    }

    /// <summary>Assembles a scene-set job in code, with a context made at run time.</summary>
    public sealed class Builder
    {
        private SceneSet? sceneSet;
        private LoadSceneMode mode = LoadSceneMode.Single;
        private OnContextLoadedEvent? onContextLoaded;
        private Context? context;
        private bool showOutput = true;

        public Builder WithSceneSet(SceneSet set)
        {
            sceneSet = set;
            return this;
        }

        public Builder WithLoadSceneMode(LoadSceneMode loadSceneMode)
        {
            mode = loadSceneMode;
            return this;
        }

        public Builder WithOnContextLoadedEvent(OnContextLoadedEvent? onContextLoadedEvent)
        {
            onContextLoaded = onContextLoadedEvent;
            return this;
        }

        public Builder WithContext(Context? runtimeContext)
        {
            context = runtimeContext;
            return this;
        }

        public Builder WithShowOutputOnLoadingScreen(bool show)
        {
            showOutput = show;
            return this;
        }

        /// <summary>
        /// Needs WithSceneSet to have been called, as Execute uses the set without a check. Each
        /// call creates a separate job from the current settings, so one builder can make several.
        /// </summary>
        public LoadSceneSetLoadJob Build()
        {
            var job = Create<LoadSceneSetLoadJob>(nameof(LoadSceneSetLoadJob));
            job.sceneSet = sceneSet!;
            job.loadSceneMode = mode;
            job.onContextLoadedEvent = onContextLoaded;
            // Set even when no context was given, so the event then carries null.
            job.useRuntimeContext = true;
            job.runtimeContext = context;
            job.showOutputInLoadingScreen = showOutput;
            return job;
        }
    }
}
