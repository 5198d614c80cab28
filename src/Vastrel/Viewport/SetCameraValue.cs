using Vastrel.Events;
using Vastrel.Parameters;

namespace Vastrel.Viewport;

/// <summary>
/// Publishes a camera, by default its own, into a camera value or on a camera channel (the input manager's ray
/// camera, say): when created, enabled, before its first frame or every frame, as its flags say.
/// </summary>
[MenuPath("Vastrel/Viewport/Set Camera Value")]
public sealed class SetCameraValue : SceneComponent
{
    [Authored] public Camera? _camera;
    [Authored] public bool useParameter = true;
    [Authored] public CameraValue? cameraValue;
    [Authored] public CameraEvent? setInputCamera;
    [Authored] public bool setInAwake = true;
    [Authored] public bool setInOnEnable;
    [Authored] public bool setInStart;
    [Authored] public bool setInUpdate;

    public override void OnValidate()
    {
        if (GameObject is not null && !_camera)
            _camera = GetComponent<Camera>();
    }

    public void SetCamera()
    {
        if (useParameter)
        {
            if (cameraValue)
                cameraValue!.Value = _camera;
        }
        else
            setInputCamera.OrNull()?.Invoke(_camera);
    }

    protected override void OnCreate()
    {
        if (setInAwake)
            SetCamera();
    }

    protected override void OnEnable()
    {
        if (setInOnEnable)
            SetCamera();
    }

    protected override void OnFirstFrame()
    {
        if (setInStart)
            SetCamera();
    }

    protected override void OnUpdate()
    {
        if (setInUpdate)
            SetCamera();
    }
}
