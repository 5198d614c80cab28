/*
 * Defines the typed channels for scene-set loading: one carries the request, the other the context
 * of the finished load. A request holds the scene set, the context that identifies the load and,
 * optionally, the completion event that belongs to it. Listener and bindable classes fix the
 * generic parameters for each channel.
 */
using Vastrel.Events;

namespace Vastrel.Scene;

// The channels that ask for a scene set to be loaded and announce that it has been.

/// <summary>What a load of a scene set is asked for with.</summary>
public struct LoadContextArgs
{
    [Authored] public SceneSet? sceneSet;
    [Authored] public bool showOutputOnLoadingScreen;
    /// <summary>
    /// Not authored, unlike its neighbours, so code has to supply it.
    /// </summary>
    public Context? context;
    [Authored] public OnContextLoadedEvent? onContextLoaded;

    public LoadContextArgs(SceneSet? sceneSet, bool showOutputOnLoadingScreen, Context? context,
        OnContextLoadedEvent? onContextLoaded)
    {
        this.sceneSet = sceneSet;
        this.showOutputOnLoadingScreen = showOutputOnLoadingScreen;
        this.context = context;
        this.onContextLoaded = onContextLoaded;
    }

    /// <summary>
    /// Missing parts don't throw: a null scene set or context prints as nothing, a missing event as
    /// the word null.
    /// </summary>
    public override readonly string ToString() =>
        $"{sceneSet?.Name} - {context} - {(onContextLoaded ? onContextLoaded!.Name : "null")}";
}

/// <summary>The context of a load that has completed.</summary>
public struct OnContextLoadedArgs(Context? context)
{
    /// <summary>
    /// A default value of this struct skips the constructor and leaves this null, which ToString
    /// allows for.
    /// </summary>
    public Context? context = context;

    public override readonly string ToString() => context?.ToString() ?? ValueText.NULL;
}

[MenuPath("Vastrel/Scene/Events/Load Context Event")]
public sealed class LoadContextEvent : ParameterisedEvent<LoadContextArgs>;

public sealed class LoadContextBindableEvent : BindableEvent<LoadContextArgs>;

[MenuPath("Vastrel/Scene/Events/Load Context Event Listener")]
public sealed class LoadContextEventListener :
    ParameterisedEventListener<LoadContextArgs, LoadContextEvent, LoadContextBindableEvent>;

[MenuPath("Vastrel/Scene/Events/On Context Loaded Event")]
public sealed class OnContextLoadedEvent : ParameterisedEvent<OnContextLoadedArgs>
{
    /// <summary>
    /// Wraps the context in its argument struct, so callers can pass a bare context.
    /// </summary>
    public void Invoke(Context? context) => Invoke(new OnContextLoadedArgs(context));
}

public sealed class OnContextLoadedBindableEvent : BindableEvent<OnContextLoadedArgs>;

[MenuPath("Vastrel/Scene/Events/On Context Loaded Event Listener")]
public sealed class OnContextLoadedEventListener :
    ParameterisedEventListener<OnContextLoadedArgs, OnContextLoadedEvent, OnContextLoadedBindableEvent>;

[MenuPath("Vastrel/Scene/Events/On Context Loaded Event Raiser")]
public sealed class OnContextLoadedEventRaiser : ParameterisedEventRaiser<OnContextLoadedArgs, OnContextLoadedEvent>;
