using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Writes save files on a thread of its own, so a finish (progress, splits, the best run) never waits for the disk.
/// Writes happen one at a time in the order they were asked for, each atomically: the content goes to
/// "&lt;file&gt;.tmp", reaches the disk, then replaces the file. A job's content may be made on the writer's thread too
/// (from data the caller no longer touches). <see cref="Flush"/> waits for everything asked for; it runs before
/// a file is read back, before a synchronous save, when a host is replaced and when the process ends, so nothing
/// saved is lost. Faults are logged on the game's thread (the log is not thread-safe).
/// </summary>
public static class SaveWriter
{
    /// <summary>One file to write: its path, what the log calls it, and its content (or how to make it).</summary>
    sealed class Job
    {
        public string path = "";
        // A text, or the record's type (its name is made only for a message).
        public object what = "";
        public byte[]? bytes;
        public Func<byte[]>? encode;
    }

    static readonly object _gate = new();
    // Room for the writes of a finish (the save, the splits, their LiveSplit file, the best run) several times over,
    // however far behind the disk is.
    const int READY_JOBS = 16;
    static readonly Queue<Job> _queue = new(READY_JOBS);
    static readonly Queue<string> _faults = new();
    static readonly Stack<Job> _free = new(); // done jobs, reused so a save makes no garbage of its own
    static Thread? _thread;
    static int _busy; // jobs taken from the queue and not yet written
    static long _asked, _done; // writes asked for and finished (in order), for the tickets

    static SaveWriter()
    {
        // The log may be gone by then; the files are what matters.
        AppDomain.CurrentDomain.ProcessExit += static (_, _) => WaitForWrites();
        for (int i = 0; i < READY_JOBS; i++) _free.Push(new Job());
        GameStatics.OnReset(Flush);
    }

    /// <summary>Asks for <paramref name="bytes"/> to be written to <paramref name="path"/>.</summary>
    public static long Write(string path, byte[] bytes, string what) => Add(path, what, bytes, null);

    /// <summary>
    /// Asks for the content <paramref name="encode"/> makes (on the writer's thread) to be written to
    /// <paramref name="path"/>; <paramref name="what"/> is a text or the record's type, for the message of a fault.
    /// </summary>
    public static long Write(string path, Func<byte[]> encode, object what) => Add(path, what, null, encode);

    /// <summary>True once the write whose ticket <see cref="Write(string, byte[], string)"/> gave is done (0: none asked for).</summary>
    public static bool IsDone(long ticket) { lock (_gate) return _done >= ticket; }

    /// <summary>Waits for the write of <paramref name="ticket"/> (and those before it); a copy it reads may then change.</summary>
    public static void WaitFor(long ticket)
    {
        lock (_gate)
            while (_done < ticket) Monitor.Wait(_gate);
    }

    /// <summary>True while a write asked for has not reached its file.</summary>
    public static bool pending { get { lock (_gate) return _queue.Count > 0 || _busy > 0; } }

    /// <summary>True while a write to <paramref name="path"/> has not reached it.</summary>
    public static bool IsPending(string path)
    {
        lock (_gate)
        {
            if (_busy > 0) return true;
            foreach (var j in _queue) if (j.path == path) return true;
            return false;
        }
    }

    /// <summary>Waits until every write asked for is done, then logs the faults met.</summary>
    public static void Flush()
    {
        WaitForWrites();
        ReportFaults();
    }

    static void WaitForWrites()
    {
        lock (_gate)
            while (_queue.Count > 0 || _busy > 0) Monitor.Wait(_gate);
    }

    /// <summary>Logs the faults the writer met since the last call (on the game's thread).</summary>
    public static void ReportFaults()
    {
        while (true)
        {
            string message;
            lock (_gate)
            {
                if (_faults.Count == 0) return;
                message = _faults.Dequeue();
            }
            Log.Error(message);
        }
    }

    static long Add(string path, object what, byte[]? bytes, Func<byte[]>? encode)
    {
        ReportFaults();
        lock (_gate)
        {
            var job = _free.Count > 0 ? _free.Pop() : new Job();
            job.path = path; job.what = what; job.bytes = bytes; job.encode = encode;
            _queue.Enqueue(job);
            if (_thread == null)
            {
                _thread = new Thread(Run) { IsBackground = true, Name = "save writer" };
                _thread.Start();
            }
            Monitor.PulseAll(_gate);
            return ++_asked;
        }
    }

    static void Run()
    {
        while (true)
        {
            Job job;
            lock (_gate)
            {
                while (_queue.Count == 0) Monitor.Wait(_gate);
                job = _queue.Dequeue();
                _busy++;
            }
            string? fault = WriteNow(job);
            lock (_gate)
            {
                if (fault != null) _faults.Enqueue(fault);
                job.bytes = null; job.encode = null; job.what = "";
                _free.Push(job);
                _busy--;
                _done++;
                Monitor.PulseAll(_gate);
            }
        }
    }

    static string? WriteNow(Job job)
    {
        string temp = job.path + ".tmp";
        try
        {
            var bytes = job.bytes ?? job.encode!();
            Directory.CreateDirectory(Path.GetDirectoryName(job.path)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, job.path, overwrite: true);
            return null;
        }
        catch (Exception e)
        {
            try { if (File.Exists(temp)) File.Delete(temp); } catch (Exception) { }
            string what = job.what is Type t ? SaveFileCodec.RecordName(t) + " record" : job.what.ToString()!;
            return $"SaveLoad: cannot write {job.path}: {e.Message} The {what} stays in memory only.";
        }
    }
}
