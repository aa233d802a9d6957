using System.Collections.Concurrent;
using System.Text;

namespace Vesko.Engine;

/// <summary>
/// The files that ship with the game. They are found in an index of the content folder, which is why letter case does not
/// matter and no path can lead out of it. Callable from any thread.
/// </summary>
public static class Content
{
    private static Lazy<Index> index = new(() => new Index(Content.Root));

    public static string Root
    {
        get;
        set
        {
            field = value;
            index = new(() => new Index(value));
        }
    } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The file on disk for a path such as "art/icons/gold.svg"; none when there is no such content.</summary>
    public static string? Resolve(string path) => index.Value.Files.GetValueOrDefault(path);

    public static bool Exists(string path) => Resolve(path) is not null;

    /// <summary>The file's text; from memory once <see cref="ReadAhead"/> has read it.</summary>
    public static string? ReadText(string path)
    {
        var current = index.Value;
        return current.Files.GetValueOrDefault(path) is { } file ? current.ReadText(file) : null;
    }

    /// <summary>The paths of all files under a folder, at any depth, in order.</summary>
    public static IEnumerable<string> List(string folder) =>
        index.Value.Files.Keys.Where(path => path.StartsWith(folder + "/", StringComparison.OrdinalIgnoreCase)).Order(StringComparer.Ordinal);

    /// <summary>
    /// Reads every file of the content into memory on a thread of its own, and keeps it there, with any file read before the
    /// reader came to it. A screen opened for the first time reads its pictures, figures and sounds on the main thread, and a
    /// read that has to reach the disk (a file that the system has dropped from its cache as another program streamed through
    /// it, or one whose first read it must note there) waited beside a busy disk for up to 40 ms of one frame. The whole
    /// content is a few megabytes. A later change of <see cref="Root"/> reads nothing ahead until this is called again.
    /// </summary>
    public static void ReadAhead() => index.Value.ReadAhead();

    /// <summary>Blocks until the reader begun by <see cref="ReadAhead"/> has read every file, or was stopped; false when none was begun or it takes too long.</summary>
    public static bool WaitUntilReadAhead(TimeSpan limit) => index.Value.WaitUntilReadAhead(limit);

    /// <summary>
    /// Stops the reader begun by <see cref="ReadAhead"/> after the file it is reading, and waits for it to end: a game that has
    /// quit leaves no thread of its own running. What it had not come to is read when asked for, as without a reader.
    /// </summary>
    public static void StopReadingAhead()
    {
        if (index.IsValueCreated)
            index.Value.StopReadingAhead();
    }

    /// <summary>One content folder's files, and, once read ahead, what they hold.</summary>
    private sealed class Index(string root)
    {
        private readonly Lock _gate = new();
        private readonly ManualResetEventSlim _read = new();
        private ConcurrentDictionary<string, byte[]>? _held;
        private Thread? _reader;
        private volatile bool _isStopped;

        public Dictionary<string, string> Files { get; } = Build(root);

        public string ReadText(string file)
        {
            if (Volatile.Read(ref _held) is not { } held)
                return File.ReadAllText(file);
            if (!held.TryGetValue(file, out var bytes))
                bytes = held.GetOrAdd(file, File.ReadAllBytes(file));
            return Decode(bytes);
        }

        public void ReadAhead()
        {
            lock (_gate)
            {
                if (_held is not null)
                    return;
                _held = new ConcurrentDictionary<string, byte[]>(StringComparer.Ordinal);
                _reader = new Thread(ReadAll) { IsBackground = true, Name = "Content reader" };
                _reader.Start(_held);
            }
        }

        public bool WaitUntilReadAhead(TimeSpan limit) => Volatile.Read(ref _held) is not null && _read.Wait(limit);

        public void StopReadingAhead()
        {
            Thread? reader;
            lock (_gate)
            {
                _isStopped = true;
                reader = _reader;
            }

            reader?.Join();
        }

        private void ReadAll(object? into)
        {
            var held = (ConcurrentDictionary<string, byte[]>)into!;
            try
            {
                foreach (var file in Files.Values)
                {
                    if (_isStopped)
                        break;
                    if (held.ContainsKey(file))
                        continue;

                    try
                    {
                        held.TryAdd(file, File.ReadAllBytes(file));
                    }
                    catch (Exception error) when (error is IOException or UnauthorizedAccessException)
                    {
                        // Left to whoever asks for it, who meets the same fault where it can be told.
                    }
                }
            }
            finally
            {
                _read.Set();
            }
        }

        /// <summary>As <see cref="File.ReadAllText(string)"/> reads: UTF-8, unless a byte order mark says otherwise.</summary>
        private static string Decode(byte[] bytes)
        {
            var preamble = Encoding.UTF8.Preamble;
            if (bytes.AsSpan().StartsWith(preamble))
                return Encoding.UTF8.GetString(bytes.AsSpan(preamble.Length));
            if (bytes is not ([0xFE, 0xFF, ..] or [0xFF, 0xFE, ..] or [0, 0, 0xFE, 0xFF, ..]))
                return Encoding.UTF8.GetString(bytes);

            using var reader = new StreamReader(new MemoryStream(bytes, writable: false), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            return reader.ReadToEnd();
        }

        private static Dictionary<string, string> Build(string root)
        {
            var files = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            if (!Directory.Exists(root))
                return files;

            foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
                files[Path.GetRelativePath(root, file).Replace('\\', '/')] = file;
            return files;
        }
    }
}
