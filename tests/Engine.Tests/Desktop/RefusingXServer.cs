using System.Net.Sockets;
using System.Text;

namespace Engine.Tests.Desktop;

/// <summary>
/// An X server that turns every client away with a reason, as one whose access control says no
/// does. It listens on the abstract socket of a free display number (no file is made).
/// </summary>
sealed class RefusingXServer : IDisposable
{
    readonly Socket _listener = new(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
    readonly Thread _thread;

    public RefusingXServer(string reason)
    {
        for (var number = 600; ; number++)
        {
            try
            {
                _listener.Bind(new UnixDomainSocketEndPoint($"\0/tmp/.X11-unix/X{number}"));
                Display = $":{number}";
                break;
            }
            catch (SocketException) when (number < 700) { }
        }
        _listener.Listen(4);
        _thread = new Thread(() => Serve(Encoding.ASCII.GetBytes(reason))) { IsBackground = true };
        _thread.Start();
    }

    /// <summary>The display name a client connects with.</summary>
    public string Display { get; } = "";

    void Serve(byte[] reason)
    {
        try
        {
            while (true)
            {
                using var client = _listener.Accept();
                // The client's setup request: byte order, pad, version, the lengths of its
                // authorisation name and data, pad, then both padded to 4 bytes.
                var head = new byte[12];
                client.Receive(head, SocketFlags.None);
                var little = head[0] == (byte)'l';
                int U16(int at) => little ? head[at] | head[at + 1] << 8 : head[at] << 8 | head[at + 1];
                var rest = Padded(U16(6)) + Padded(U16(8));
                if (rest > 0) client.Receive(new byte[rest], SocketFlags.None);

                // "Failed": status 0, the reason's length, protocol 11.0, the padded reason's length in words.
                var padded = Padded(reason.Length);
                var reply = new byte[8 + padded];
                reply[1] = (byte)reason.Length;
                Put(reply, 2, 11, little);
                Put(reply, 6, padded / 4, little);
                reason.CopyTo(reply, 8);
                client.Send(reply);
            }
        }
        catch (SocketException) { }
        catch (ObjectDisposedException) { }
    }

    static int Padded(int length) => (length + 3) & ~3;

    static void Put(byte[] bytes, int at, int value, bool little)
    {
        bytes[at + (little ? 0 : 1)] = (byte)value;
        bytes[at + (little ? 1 : 0)] = (byte)(value >> 8);
    }

    public void Dispose()
    {
        _listener.Dispose();
        _thread.Join(TimeSpan.FromSeconds(2));
    }
}
