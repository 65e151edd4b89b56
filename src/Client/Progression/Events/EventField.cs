namespace Client.Progression.Events;

/// <summary>The base of the event screen's pages: each draws itself from its event's detail record.</summary>
public class EventField : Component
{
    public virtual void SetEvent(S_EventInfo info)
    {
    }

    /// <summary>Sends an action of the page's event; <paramref name="done"/> runs only on a reply without error and with status 0.</summary>
    protected static void Send(S_EventListInfo.EventType type, int action, int argument, S_EventInfo info, Action<TryUserEventPacket> done) =>
        NetworkManager.Instance.Send(new TryUserEventPacket(type, action, argument), recv =>
        {
            var reply = new TryUserEventPacket(recv, type, action, info);
            if (reply.IsDone)
            {
                done(reply);
            }
        });

    /// <summary>Shows the first min(rows, widgets) widgets with their rows and hides the rest.</summary>
    public static void Fill<TWidget, TRow>(IReadOnlyList<TWidget> widgets, IReadOnlyList<TRow> rows, Action<TWidget, TRow> set)
        where TWidget : Component
    {
        ArgumentNullException.ThrowIfNull(widgets);
        ArgumentNullException.ThrowIfNull(rows);
        ArgumentNullException.ThrowIfNull(set);
        for (int i = 0; i < widgets.Count; i++)
        {
            bool shown = i < rows.Count;
            widgets[i].GameObject.SetActive(shown);
            if (shown)
            {
                set(widgets[i], rows[i]);
            }
        }
    }
}
