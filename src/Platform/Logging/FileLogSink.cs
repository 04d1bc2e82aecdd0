using System.Text;
using Platform.Storage;

namespace Platform;

/// <summary>
/// Appends log lines to a file; flushed per line so a crash keeps everything written before it. Over
/// long play the file is rotated at its cap (see <see cref="FileRotation"/>): the lines of the run go on
/// in a fresh file and the earlier ones stay, whole and in order, in the kept old files.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private long _maxBytes;
    private readonly int _keptFiles;
    private StreamWriter _writer;
    private long _length;

    public FileLogSink(string path, long maxBytes = FileRotation.DefaultMaxBytes, int keptFiles = FileRotation.DefaultKeptFiles)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        FilePath = path;
        _maxBytes = maxBytes;
        _keptFiles = keptFiles;
        _writer = Open();
    }

    public string FilePath { get; }

    public void Write(in LogLine line)
    {
        string text = line.ToString();
        long bytes = Encoding.UTF8.GetByteCount(text) + Encoding.UTF8.GetByteCount(_writer.NewLine);
        if (FileRotation.IsFull(_length, bytes, _maxBytes))
        {
            _writer.Dispose();
            // A log that cannot be moved aside is written on past its cap for the rest of the run: a log
            // line must never stop the game, nor be dropped.
            if (!FileRotation.TryRotate(FilePath, _keptFiles)) _maxBytes = long.MaxValue;
            _writer = Open();
        }
        _writer.WriteLine(text);
        _length += bytes;
    }

    public void Dispose() => _writer.Dispose();

    private StreamWriter Open()
    {
        var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        // What an earlier run left in the file counts towards the cap.
        _length = stream.Length;
        return new StreamWriter(stream) { AutoFlush = true };
    }
}
