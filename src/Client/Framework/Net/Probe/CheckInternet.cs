using System.Collections;
using Platform.Http;
using Platform.UI;

namespace Client.Framework.Net.Probe;

/// <summary>
/// The connectivity probe a screen can carry: asks one address until it answers and shows the result on two
/// labels. One request is in flight at a time; after a failure the next waits longer, up to a limit.
/// </summary>
public sealed class CheckInternet : Component
{
    public const string ConnectedMessage = "Networkd Connected";
    public const string NotConnectedMessage = "Networkd Not Connected";
    public const float FirstDelay = 1f;
    public const float MaxDelay = 30f;

    public bool isInternet;
    public UILabel? ConnectedText;
    public UILabel? IntText;
    public int i;
    public bool ConnectionStatus;

    private bool _inFlight;
    private float _delay = FirstDelay;
    private double _nextAt;

    /// <summary>The address asked; by default the build's configuration address.</summary>
    public string ProbeUrl { get; set; } = "";

    /// <summary>Requests started so far.</summary>
    internal int Requests { get; private set; }

    protected override void Update()
    {
        if (ConnectionStatus || _inFlight || Engine.Time.RealtimeSinceStartup < _nextAt)
        {
            return;
        }

        StartRoutine(Probe_CR());
    }

    private IEnumerator Probe_CR()
    {
        _inFlight = true;
        Requests++;
        string url = ProbeUrl.Length > 0 ? ProbeUrl : GameSetting.Instance.BuildInfo.BuildTypeInfo.ConfigURL;
        HttpOperation request = HttpService.Get(Engine).Get(url);
        yield return request;
        isInternet = request.Result is { IsSuccess: true };
        _inFlight = false;
        if (IntText != null)
        {
            IntText.Text = i.ToString(CultureInfo.InvariantCulture);
        }

        i++;
        if (ConnectedText != null)
        {
            ConnectedText.Text = isInternet ? ConnectedMessage : NotConnectedMessage;
        }

        if (isInternet)
        {
            ConnectionStatus = true;
            yield break;
        }

        _nextAt = Engine.Time.RealtimeSinceStartup + _delay;
        _delay = Math.Min(_delay * 2f, MaxDelay);
    }
}
