using Tarnel.Online.Protocol;
using Tarnel.Server.Tables;

namespace Tarnel.Tests.Server;

/// <summary>Keeps what a table sends each seat and what it logs; <see cref="Check"/> looks at each update as it leaves.</summary>
internal sealed class RecordingOutbox : IRoomOutbox
{
    public List<(int Seat, string Link, SeatUpdate Update)> Sent { get; } = [];

    public List<string> Lines { get; } = [];

    public Action<int, SeatUpdate>? Check { get; set; }

    public void Send(int seat, string link, SeatUpdate update)
    {
        Check?.Invoke(seat, update);
        Sent.Add((seat, link, update));
    }

    public void Log(string line) => Lines.Add(line);
}
