using System.Net.Sockets;
using Lumetta.Desktop.Rendering;

namespace Desktop.Tests.Rendering;

public class XDisplayProbeTests
{
    public enum Server { None, StaleSocketFile, Answers, RefusesWithoutAuthorization, NeverReplies }

    /// <summary>A socket file with nothing behind it is what a server killed with SIGKILL leaves.</summary>
    [Theory]
    [InlineData(Server.None, false)]
    [InlineData(Server.StaleSocketFile, false)]
    [InlineData(Server.Answers, true)]
    [InlineData(Server.RefusesWithoutAuthorization, true)]
    [InlineData(Server.NeverReplies, false)]
    public void A_display_is_reachable_only_when_a_server_replies_to_the_handshake(Server server, bool expected)
    {
        var folder = Directory.CreateTempSubdirectory("lumetta-x11-").FullName;
        var path = Path.Combine(folder, "X7");
        using var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        Task? serving = null;
        try
        {
            if (server != Server.None)
            {
                if (server == Server.StaleSocketFile)
                {
                    // Closing a socket removes the file it was bound to; bound under another name and
                    // moved into place first, the file stays with nobody listening.
                    listener.Bind(new UnixDomainSocketEndPoint(path + ".bound"));
                    File.Move(path + ".bound", path);
                    listener.Close();
                }
                else
                {
                    listener.Bind(new UnixDomainSocketEndPoint(path));
                    listener.Listen();
                    // On a thread of its own: a busy thread pool (the other tests) must not keep the reply
                    // back past the probe's timeout.
                    serving = Task.Factory.StartNew(() => Serve(listener, server), TaskCreationOptions.LongRunning);
                }
            }

            bool reachable = XDisplayProbe.Answers(":7", TimeSpan.FromMilliseconds(500), folder);

            Assert.Equal(expected, reachable);
            if (server == Server.StaleSocketFile) Assert.True(File.Exists(path));
        }
        finally
        {
            listener.Dispose();
            serving?.Wait(TimeSpan.FromSeconds(5));
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(":99", "", 99)]
    [InlineData(":0.0", "", 0)]
    [InlineData("unix:3", "unix", 3)]
    [InlineData("localhost:10.0", "localhost", 10)]
    public void Display_names_split_into_host_and_number(string display, string host, int number)
    {
        Assert.True(XDisplayProbe.TryParse(display, out var parsedHost, out int parsedNumber));
        Assert.Equal((host, number), (parsedHost, parsedNumber));
    }

    [Theory]
    [InlineData("")]
    [InlineData("99")]
    [InlineData(":")]
    [InlineData(":x")]
    public void What_is_not_a_display_name_is_never_reachable(string display)
    {
        Assert.False(XDisplayProbe.TryParse(display, out _, out _));
        Assert.False(XDisplayProbe.Answers(display, TimeSpan.FromMilliseconds(200)));
    }

    private static void Serve(Socket listener, Server server)
    {
        try
        {
            using var client = listener.Accept();
            var opening = new byte[12];
            int read = 0;
            while (read < opening.Length) read += client.Receive(opening, read, opening.Length - read, SocketFlags.None);
            if (server == Server.NeverReplies)
            {
                Thread.Sleep(1500);
                return;
            }
            // The first byte of the server's reply: 1 accepted, 0 refused.
            client.Send(new[] { server == Server.Answers ? (byte)1 : (byte)0, (byte)0, (byte)11, (byte)0 });
        }
        catch (SocketException) { } // the probe hung up first
        catch (ObjectDisposedException) { }
    }
}
