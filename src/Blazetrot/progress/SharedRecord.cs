using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// One lazily loaded save record shared by the whole process: the default is built first, then the file is loaded
/// over it on first use, and the same instance is handed out from then on. A new engine host (tests, tools) starts
/// again from its own data folder.
/// </summary>
public sealed class SharedRecord<T> where T : class
{
    readonly string _fileName;
    readonly Func<T> _makeDefault;
    T? _value;
    EngineHost? _loadedFor;

    /// <summary>A record kept in the file <paramref name="fileName"/>, defaulting to what <paramref name="makeDefault"/> builds.</summary>
    public SharedRecord(string fileName, Func<T> makeDefault)
    {
        _fileName = fileName;
        _makeDefault = makeDefault;
    }

    /// <summary>The file name of the record, without folder or extension.</summary>
    public string fileName => _fileName;

    /// <summary>The shared record, loaded on first use.</summary>
    public T value
    {
        get
        {
            if (_value == null || !ReferenceEquals(_loadedFor, EngineHost.current))
            {
                _loadedFor = EngineHost.current;
                _value = SaveLoad.Load(_fileName, _makeDefault());
            }
            return _value;
        }
    }

    /// <summary>Writes the shared record to its file; false (with a logged error) when the write failed.</summary>
    public bool Save() => SaveLoad.Save(value, _fileName);
}
