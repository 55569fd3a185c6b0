using Tarnel.Engine;

namespace Games_Packages.Game.Scripts;

/// <summary>A bot's identity as the scene lists it: the name on its seat and its portrait.</summary>
public class PlayerDetail
{
    public string PlayerName = "";

    public Sprite? PlayerImage;
}
