/*
 * Receives finished lines from Logger, on the thread that writes them.
 */
namespace Platform;

public interface ILogSink
{
    void Write(in LogLine line);
}
