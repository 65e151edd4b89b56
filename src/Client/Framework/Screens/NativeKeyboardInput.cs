using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Client.Framework.Screens;

/// <summary>
/// The device's native keyboard for input fields: opens it with the field's text, shows its text in the field
/// each frame, lifts the field's window above it, and restores the text of a cancelled edit. The finished text
/// comes back as the message "UIManager"."submitByKeyboard".
/// </summary>
public sealed class NativeKeyboardInput : IUINativeKeyboard
{
    public const string ReceiverObject = "UIManager";
    public const string ReceiverMethod = "submitByKeyboard";

    private PluginKeyboard? mPluginKeyboard;
    private string mOriginalText = "";
    private Vector3 mWindowDefaultPos;
    private Transform? mWindowTransform;
    private float labelWorldY;

    public bool Open(UIInput input)
    {
        if (input.Fullscreen)
        {
            return false;
        }

        mOriginalText = input.Value;
        mPluginKeyboard = PluginKeyboard.Open(input.Value, 0, false, false, false);
        mPluginKeyboard.setWhereToSendFinishedText(ReceiverObject, ReceiverMethod);
        UIManager.KeyboardInput = input;
        mWindowTransform = input.Window is { IsAlive: true } window ? window.Transform : null;
        mWindowDefaultPos = mWindowTransform?.Position ?? Vector3.Zero;
        labelWorldY = input.Label is { } label ? label.WorldCorners.Bounds.Bottom : 0f;
        return true;
    }

    public void Update(UIInput input)
    {
        if (mPluginKeyboard == null)
        {
            return;
        }

        input.SetTextFromKeyboard(mPluginKeyboard.text);
        PlaceWindow(mPluginKeyboard.active ? mPluginKeyboard.getScreenYper() : 0);
        if (!mPluginKeyboard.active)
        {
            if (mPluginKeyboard.wasCanceled && !input.KeepMode)
            {
                input.Value = mOriginalText;
            }

            mPluginKeyboard = null;
            input.EndNativeKeyboard();
            PlaceWindow(0);
        }
    }

    public void TextChanged(UIInput input, string text)
    {
        if (mPluginKeyboard != null)
        {
            mPluginKeyboard.text = text;
        }
    }

    public void Close(UIInput input)
    {
        if (mPluginKeyboard != null)
        {
            mPluginKeyboard.active = false;
            mPluginKeyboard = null;
        }

        PlaceWindow(0);
    }

    /// <summary>How far the window goes up: the keyboard's top edge (a share k of the screen from the top, 0 when
    /// none) above the field's bottom edge lifts it by the difference.</summary>
    internal static float Lift(double k, float labelBottom)
    {
        if (k <= 0)
        {
            return 0f;
        }

        float keyboardTop = (float)(k * DesignCanvas.Height);
        return keyboardTop < labelBottom ? labelBottom - keyboardTop : 0f;
    }

    private void PlaceWindow(double k)
    {
        if (mWindowTransform is not { } window || !window.GameObject.IsAlive)
        {
            return;
        }

        window.Position = mWindowDefaultPos - new Vector3(0f, Lift(k, labelWorldY), 0f);
    }

}
