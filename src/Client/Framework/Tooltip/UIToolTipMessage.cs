/*
 * Turns press, click and drag events on a widget into showing and hiding a tooltip. The event
 * handlers check the trigger, set the state flags and open the tip through Send, which shows a
 * text itself or calls a named method on a receiver. Update runs the long-tap wait and, for the
 * other triggers, watches for the touch that hides the tip. They share m_bShow, which blocks a
 * second opening, and m_bClick, which tells the opening touch from a new one.
 */
using System.Numerics;
using Data.Text;
using Platform.UI;

namespace Client.Framework.Tooltip;

/// <summary>
/// Shows a tooltip for the widget it sits on: on press, after a long tap, or on click. A shown tooltip hides
/// at the next new touch anywhere (or at the release, for a press or a long tap).
/// </summary>
public sealed class UIToolTipMessage : Component, IUIEventHandler
{
    public enum Trigger
    {
        OnPressed = 0,
        OnLongTab = 1,
        OnClick = 2,
        None = 3,
    }

    public enum TipType
    {
        Simple = 0,
        Equip = 1,
        Skill = 2,
        CampaignBuff = 3,
        Item = 4,
    }

    public bool isSelfEvent = true;
    public string targetObject = "";
    public GameObject? goTarget;
    public string functionName = "";
    public int IntKey;
    public Trigger trigger = Trigger.OnClick;
    public TipType tipType = TipType.Simple;
    public bool isDirectShow = true;
    public float checkTime = 0.5f;

    private double startTime;
    private bool m_bShow;
    /// <summary>
    /// True while the touch that opened the tip may still be down; Update clears it on the first
    /// frame without a touch.
    /// </summary>
    private bool m_bClick;
    private bool m_bLongPending;
    private bool isForceOpen;

    public float CheckTime => checkTime;

    /// <summary>A caller showed a tooltip for this widget itself: it hides at the next new touch.</summary>
    public void OnForceOpen()
    {
        if (!m_bShow)
        {
            isForceOpen = m_bShow = m_bClick = true;
        }
    }

    public void Send()
    {
        if (isDirectShow)
        {
            // Simple is the one type shown directly, with IntKey as the message id; with another
            // type nothing happens here.
            if (tipType == TipType.Simple)
            {
                UITooltip.ShowSimpleText(MessageManager.GetMessage(IntKey), Transform);
            }

            return;
        }

        if (functionName.Length == 0)
        {
            return;
        }

        // goTarget wins over targetObject, whose name is searched just when goTarget is null.
        GameObject? receiver = isSelfEvent ? GameObject : goTarget ?? FindByName(targetObject);
        if (receiver == null)
        {
            return;
        }

        foreach (Component component in receiver.GetComponents<Component>())
        {
            // Looks for a public method that accepts one Transform; the first component having it
            // gets this widget's Transform and the rest are not asked. No match ends quietly.
            System.Reflection.MethodInfo? method = component.GetType().GetMethod(functionName, [typeof(Transform)]);
            if (method != null)
            {
                method.Invoke(component, [Transform]);
                return;
            }
        }
    }

    void IUIEventHandler.OnPress(bool isPressed)
    {
        switch (trigger)
        {
            case Trigger.OnPressed when isPressed && !m_bShow:
                m_bShow = m_bClick = true;
                Send();
                break;
            case Trigger.OnPressed when !isPressed && m_bShow:
                m_bShow = m_bClick = false;
                UITooltip.Hide();
                break;
            case Trigger.OnLongTab when isPressed:
                // Pressing just starts the wait; Update opens the tip. With checkTime 0.5, a press
                // at 10.0 opens on the first frame at 10.5 or later, unless a release or a drag
                // clears the flag first.
                m_bLongPending = true;
                startTime = Engine.Time.RealtimeSinceStartup;
                break;
            case Trigger.OnLongTab:
                m_bLongPending = m_bShow = false;
                UITooltip.Hide();
                break;
        }
    }

    void IUIEventHandler.OnClick()
    {
        if (trigger == Trigger.OnClick && !m_bShow)
        {
            m_bShow = m_bClick = true;
            Send();
        }
    }

    void IUIEventHandler.OnDragStart()
    {
        if (trigger == Trigger.OnPressed)
        {
            m_bShow = m_bClick = false;
            UITooltip.Hide();
            return;
        }

        // A pending long tap is cancelled; a tooltip already up stays until the release.
        m_bLongPending = false;
        if (trigger != Trigger.OnLongTab)
        {
            m_bShow = false;
        }
    }

    void IUIEventHandler.OnDrag(Vector2 delta)
    {
    }

    protected override void Update()
    {
        if (m_bLongPending)
        {
            if (Engine.Time.RealtimeSinceStartup - startTime >= checkTime)
            {
                m_bLongPending = false;
                m_bShow = true;
                Send();
            }

            return;
        }

        // A long-tap tip is hidden by the release in OnPress, so the touch check below is skipped
        // for it.
        if (!m_bShow || trigger == Trigger.OnLongTab)
        {
            return;
        }

        // After a click m_bClick starts true, so a touch still down is ignored; a frame without a
        // touch clears it; the next touch then hides the tip.
        bool touching = Engine.Input.PointerDown;
        if (!touching)
        {
            m_bClick = false;
        }
        else if (!m_bClick)
        {
            m_bShow = false;
            isForceOpen = false;
            UITooltip.Hide();
        }
    }

    /// <summary>The first object of that name under the screen root, searched breadth first.</summary>
    private static GameObject? FindByName(string name)
    {
        if (name.Length == 0)
        {
            return null;
        }

        var queue = new Queue<Transform>();
        // The root itself is compared too, and nodes are taken level by level, so of two equal
        // names the one nearer the root wins.
        queue.Enqueue(UIManager.Instance.goParent.Transform);
        while (queue.Count > 0)
        {
            Transform node = queue.Dequeue();
            if (node.GameObject.Name == name)
            {
                return node.GameObject;
            }

            foreach (Transform child in node.Children)
            {
                queue.Enqueue(child);
            }
        }

        return null;
    }
}
