using Vastrel.Assets;
using Vastrel.Events;
using Vastrel.FSM;
using Vastrel.Logging;

namespace Vastrel.FSMNodes.Scene;

/// <summary>Switches a scene object on or off on entry, after the "isActive" input or its own flag.</summary>
[MenuPath("Vastrel/Objects/Active Controller")]
public sealed class ActiveControllerNode : FSMNode
{
    [Authored, InputPort] public bool isActive;
    [Authored] public GameObject? gameObject;

    protected override void OnEnter()
    {
        base.OnEnter();
        if (EngineObject.Exists(gameObject))
            gameObject!.SetActive(GetInputValue("isActive", isActive));
    }
}

/// <summary>Calls its bound callbacks on entry.</summary>
[MenuPath("Vastrel/Objects/Execute Function")]
public sealed class ExecuteFunctionNode : FSMNode
{
    [Authored] public BindableEvent function = new();

    protected override void OnEnter()
    {
        base.OnEnter();
        function.Invoke();
    }
}

/// <summary>An address, and the wrapper in which the callback that serves it stores the operation it starts.</summary>
public sealed class AsyncOperationRequest(string address, AsyncOperationHandleWrapper handleWrapper)
{
    public string Address { get; } = address;

    public AsyncOperationHandleWrapper HandleWrapper { get; } = handleWrapper;
}

/// <summary>Callbacks that start an operation for an address; bound callbacks take one argument, so both travel together.</summary>
public sealed class AsyncOperationHandleWrapperBindableEvent : BindableEvent<AsyncOperationRequest>;

/// <summary>Hands an address to a bound callback that starts an operation, and waits until that operation is done.</summary>
[MenuPath("Vastrel/Objects/Execute Async Operation")]
public sealed class ExecuteAsyncOperationNode : FSMNode
{
    [Authored] public string address = "";
    [Authored] public AsyncOperationHandleWrapperBindableEvent function = new();
    private readonly AsyncOperationHandleWrapper handleWrapper = new();

    protected override void OnEnter()
    {
        base.OnEnter();
        function.Invoke(new AsyncOperationRequest(address, handleWrapper));
    }

    protected override FSMNode? OnUpdate() => handleWrapper.IsDone ? GetConnectedNodeFromDefaultOutput() : this;

    protected override void OnExit()
    {
        base.OnExit();
        if (handleWrapper.HasError)
            HudLog.LogError("Async Operation failed");
    }
}

/// <summary>Raises a click on the active object of a name, as input would, for scripted flows.</summary>
[MenuPath("Vastrel/Input/Input Raiser")]
public sealed class InputRaiserNode : FSMNode
{
    [Authored] public GameObjectClickEvent? inputEvent;
    [Authored] public Vector3 inputPosition;
    [Authored] public string gameObjectName = "";

    protected override void OnEnter()
    {
        base.OnEnter();
        if (GameObject.Find(RunningEngine, gameObjectName) is { } target)
            inputEvent?.Invoke(new GameObjectClickEventArgs(target, inputPosition));
    }
}
