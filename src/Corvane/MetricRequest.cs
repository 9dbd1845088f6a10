using System.Text;

namespace Corvane;

/// <summary>
/// One metric request being built: the metric's address, then the parameters as an ordered map, where setting a
/// name that is already present replaces its value in its first position. Values go out form-encoded the way
/// HTML forms and .NET's form content encode them (UTF-8, every reserved character percent-escaped, a space as
/// "+"); names are written as they stand; an absent value is written empty ("name="). One instance is reused
/// for every request built on the main thread.
/// </summary>
internal sealed class MetricRequest
{
    private readonly List<KeyValuePair<string, string?>> _parameters = new(24);
    private readonly StringBuilder _text = new(1024);
    private string _address = "";

    public void Begin(string baseUrl, string metricPath)
    {
        _parameters.Clear();
        _address = baseUrl + metricPath;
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

    public string Build()
    {
        _text.Clear();
        _text.Append(_address);
        foreach (var (name, value) in _parameters)
        {
            _text.Append('&').Append(name).Append('=');
            if (!string.IsNullOrEmpty(value)) _text.Append(FormEncode(value));
        }
        return _text.ToString();
    }

    internal static string FormEncode(string value) => Uri.EscapeDataString(value).Replace("%20", "+", StringComparison.Ordinal);
}
