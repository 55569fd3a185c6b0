using System.Collections.Concurrent;

namespace Tarnel.Server.Hub;

/// <summary>The seat links of this server's connections, by connection id.</summary>
public sealed class SeatLinks
{
    private readonly ConcurrentDictionary<string, SeatLink> _links = new();

    /// <summary>Links that hold a seat, as they are now.</summary>
    public IEnumerable<SeatLink> Seated
    {
        get
        {
            foreach (var pair in _links)
            {
                if (pair.Value.Seat >= 0)
                {
                    yield return pair.Value;
                }
            }
        }
    }

    /// <summary>The link of <paramref name="connection"/>, if it has one.</summary>
    public SeatLink? Find(string connection) => _links.TryGetValue(connection, out var link) ? link : null;

    /// <summary>Keeps <paramref name="link"/>.</summary>
    public void Add(SeatLink link)
    {
        ArgumentNullException.ThrowIfNull(link);
        _links[link.Connection] = link;
    }

    /// <summary>Forgets the link of <paramref name="connection"/> and returns it.</summary>
    public SeatLink? Remove(string connection) => _links.TryRemove(connection, out var link) ? link : null;
}
