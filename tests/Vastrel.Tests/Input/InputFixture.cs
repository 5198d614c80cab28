using Vastrel.Events;
using Vastrel.Input;

namespace Vastrel.Tests.Input;

/// <summary>A headless game with a camera over the origin, an input manager and an input state whose channels are all set.</summary>
public sealed class InputFixture : IDisposable
{
    public readonly TestGame game = new(1280, 720, draw: false);
    public readonly InputState state;
    public readonly InputManager manager;
    public readonly Camera camera;
    public readonly List<string> heard = [];

    public InputFixture(bool readMouse = false, bool withCamera = true)
    {
        state = Asset.Create<InputState>("Input");
        foreach (var field in typeof(InputState).GetFields())
        {
            var channel = (Asset)Activator.CreateInstance(field.FieldType)!;
            channel.Name = field.Name;
            field.SetValue(state, channel);
        }
        state.pointerEnteredGameObjectEvent.AddListener(o => heard.Add("entered " + o!.Name));
        state.pointerExitedGameObjectEvent.AddListener(o => heard.Add("exited " + o!.Name));
        state.singleTouch!.AddListener(t => heard.Add("single " + t.Phase));
        state.doubleTouch!.AddListener(a => heard.Add("double " + a.touchCount));
        state.tripleTouch!.AddListener(a => heard.Add("triple " + a.touchCount));
        state.mouseScrolled!.AddListener(s => heard.Add("scrolled " + s));
        state.rightMouseButtonFirstDown!.AddListener(p => heard.Add("right first down " + ValueText.Of(p)));
        state.rightMouseButtonFirstUp!.AddListener(p => heard.Add("right first up " + ValueText.Of(p)));
        state.gameObjectRightClicked!.AddListener(a => heard.Add("right clicked " + a));
        state.pointerMoved!.AddListener(p => heard.Add("moved " + ValueText.Of(p)));

        camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Enabled = withCamera;
        manager = new InputManager { inputState = state, readMouse = readMouse };
        new GameObject("Input").AddComponent(manager);
    }

    /// <summary>A one-unit box at a world point, with a handler that writes each call into <see cref="heard"/>.</summary>
    public GameObject Target(string name, float x = 0, float y = 0)
    {
        var target = new GameObject(name);
        target.Transform.Position = new Vector3(x, y, 0);
        target.AddComponent<BoxCollider2D>();
        var handler = target.AddComponent<InputHandler>();
        handler.onPointerEnter.AddListener(_ => heard.Add(name + " enter"));
        handler.onPointerOver.AddListener(_ => heard.Add(name + " over"));
        handler.onPointerExit.AddListener(_ => heard.Add(name + " exit"));
        handler.onPointerFirstDown.AddListener(_ => heard.Add(name + " first down"));
        handler.onPointerDown.AddListener(_ => heard.Add(name + " down"));
        handler.onPointerFirstUp.AddListener(_ => heard.Add(name + " first up"));
        return target;
    }

    /// <summary>The screen pixel, from the bottom left, over a world point of the camera.</summary>
    public Vector2 Pixel(float x, float y)
    {
        var p = camera.WorldToScreenPoint(new Vector3(x, y, 0));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Runs a frame and hands back what was heard in it.</summary>
    public List<string> Frame()
    {
        heard.Clear();
        game.Step();
        return [.. heard];
    }

    public void Dispose() => game.Dispose();
}
