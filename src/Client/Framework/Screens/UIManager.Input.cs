using System.Numerics;
using Platform.Devices;
using Platform.UI;
using Statics;

namespace Client.Framework.Screens;

// The native keyboard's result and the touch effect under every press.
public sealed partial class UIManager
{
    private static UIInput? mKeyboardInput
    {
        get => MKeyboardInputOfSession.Value;
        set => MKeyboardInputOfSession.Value = value;
    }

    private static readonly SessionLocal<UIInput?> MKeyboardInputOfSession = new(static () => default!);

    private readonly NativeKeyboardInput _nativeKeyboard = new();
    private IDisposable? _keyboardReceiver;

    /// <summary>The field that receives the native keyboard's result.</summary>
    public static UIInput? KeyboardInput
    {
        set => mKeyboardInput = value;
    }

    /// <summary>The touch effect shown under every press the screens' camera handles; none by default.</summary>
    public TouchEventUI? touchUI { get; set; }

    /// <summary>
    /// The native keyboard finished: the registered field submits (its text already arrived while typing, so
    /// <paramref name="s"/> is not used); a field that asks for it closes the keyboard afterwards.
    /// </summary>
    public void submitByKeyboard(string s)
    {
        if (mKeyboardInput is not { IsAlive: true } field)
        {
            return;
        }

        field.Submit();
        if (field.SubmitClose)
        {
            _nativeKeyboard.Close(field);
        }
    }

    private void ConnectInput(UIRoot root, UICamera camera)
    {
        root.NativeKeyboard = _nativeKeyboard;
        camera.PressedAnywhere += OnPressedAnywhere;
        if (_keyboardReceiver == null && DeviceService.Get(Engine).Bridge is { } bridge)
        {
            _keyboardReceiver = bridge.Messages.Register(NativeKeyboardInput.ReceiverObject, NativeKeyboardInput.ReceiverMethod, submitByKeyboard);
        }
    }

    private void DisconnectInput()
    {
        _keyboardReceiver?.Dispose();
        _keyboardReceiver = null;
        mKeyboardInput = null;
    }

    private void OnPressedAnywhere(Vector2 position)
    {
        if (touchUI is { IsAlive: true } touch)
        {
            touch.TouchScreen(position);
        }
    }
}
