using System.Text;

namespace Corvane;

/// <summary>
/// One metric request: the metric's address, then the parameters as an ordered map, where setting a name that is
/// already present replaces its value in its first position. Values go out form-encoded the way HTML forms and
/// .NET's form content encode them (UTF-8, every reserved character percent-escaped, a space as "+"); names are
/// written as they stand; an absent value is written empty ("name="). The main thread only fills the map with the
/// texts it already has; the address is put together and encoded on the worker that sends it, and the request
/// then goes back to its sender's pool to carry a later event.
/// </summary>
internal sealed class MetricRequest : IThreadPoolWorkItem
{
    private readonly List<KeyValuePair<string, string?>> _parameters = new(24);
    private readonly StringBuilder _text = new(1024);
    private readonly MetricSender _sender;
    private string _baseUrl = "";
    private string _metricPath = "";

    public MetricRequest(MetricSender sender) => _sender = sender;

    /// <summary>The main thread's dispatcher of the run that sent the request, for the lines of a failure.</summary>
    internal MainThreadDispatcher? Main { get; set; }

    public void Begin(string baseUrl, string metricPath)
    {
        _parameters.Clear();
        _baseUrl = baseUrl;
        _metricPath = metricPath;
    }

    public void Set(string name, string? value)
    {
        for (int i = 0; i < _parameters.Count; i++)
        {
            if (!string.Equals(_parameters[i].Key, name, StringComparison.Ordinal)) continue;
            _parameters[i] = new(name, value);
            return;
        }
        _parameters.Add(new(name, value));
    }

    /// <summary>The whole address: the base, the metric's path and every parameter.</summary>
    public string Build()
    {
        _text.Clear();
        _text.Append(_baseUrl).Append(_metricPath);
        foreach (var (name, value) in _parameters)
        {
            _text.Append('&').Append(name).Append('=');
            if (!string.IsNullOrEmpty(value)) _text.Append(FormEncode(value));
        }
        return _text.ToString();
    }

    internal static string FormEncode(string value) => Uri.EscapeDataString(value).Replace("%20", "+", StringComparison.Ordinal);

    void IThreadPoolWorkItem.Execute() => _sender.Run(this);
}
