using System.Reflection;
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>Puts every class-level member of the game back to launch values, so a test starts from a fresh app.</summary>
public static class GameStatics
{
    // Values that outlive a scene. Every manager's Instance is cleared by ResetAll without being listed
    // here; a test finds every assignable static of this assembly and proves this list misses none.
    private static readonly Action[] _resets =
    [
        () =>
        {
            GameController.PlayerNum = ConstantsTarnel.DefaultPlayerNumber;
            GameController.WinningScore = ConstantsTarnel.DefaultWinnigScore;
            GameController.StartingGame = false;
            GameController.ToResume = null;
            GameController.NextDeal = null;
        },
        () => TurnHandler.PlayerTurn = 0,
        () => Language.Use(Language.English),
        Constant.ResetRunValues,
        () =>
        {
            ResourcesLoad.PlayImage = null;
            ResourcesLoad.PauseImage = null;
            ResourcesLoad.GreenButtonCircle = null;
            ResourcesLoad.GreyButtonCircle = null;
            ResourcesLoad.TickMark = null;
            ResourcesLoad.PlainMark = null;
        },
    ];

    /// <summary>Clears every manager's Instance and runs every reset.</summary>
    public static void ResetAll()
    {
        foreach (var field in InstanceFields())
        {
            field.SetValue(null, null);
        }

        foreach (var reset in _resets)
        {
            reset();
        }
    }

    private static IEnumerable<FieldInfo> InstanceFields()
    {
        foreach (var type in typeof(GameStatics).Assembly.GetTypes())
        {
            if (!typeof(Behaviour).IsAssignableFrom(type))
            {
                continue;
            }

            var field = type.GetField("Instance", BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly);
            if (field != null && !field.IsInitOnly && field.FieldType == type)
            {
                yield return field;
            }
        }
    }
}
