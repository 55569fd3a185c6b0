using System.Numerics;
using Common;
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>One row of the result list: a seat's picture, name, points and cards.</summary>
public class Item : Behaviour
{
    /// <summary>Template of one card picture in a row.</summary>
    public const string CardImagePath = "TarnelPrefabs/CardImage";

    /// <summary>Distance between the cards of a row, in reference pixels.</summary>
    public const float CardStep = 53f;

    /// <summary>Size of a card picture in a row, in reference pixels (5:7, a little narrower than the step).</summary>
    public static readonly Vector2 CardImageSize = new(48f, 67f);

    public UiImage? _playerImage;
    public GameObject? _trophyImage;
    public UiText? _playerName;
    public GameObject? _cardList;
    public UiText? _playerScore;

    /// <summary>Registers the card picture template.</summary>
    public static void RegisterTemplate(ResourceStore store) => store.AddTemplate(CardImagePath, () =>
    {
        var image = new GameObject("CardImage").AddComponent<UiImage>();
        image.PreserveAspect = true;
        image.Rect.Size = CardImageSize;
        return image.GameObject;
    });

    /// <summary>A card of a row in the face the player chose, as on the table.</summary>
    public static Sprite ResultFace(Card card) => Resources.LoadSprite(Tarnel.Game.Art.ArtLibrary.FrontPath(Constant.CardFrontSelectedInt, card.Index));

    public void SetPlayerImage(Sprite? playerImage)
    {
        if (_playerImage != null)
        {
            _playerImage.Sprite = playerImage ?? Sprite.Empty;
        }
    }

    public void SetPlayerName(string playerName)
    {
        if (_playerName != null)
        {
            _playerName.Text = playerName;
        }
    }

    public void SetPlayerScore(int playerScore)
    {
        if (_playerScore != null)
        {
            _playerScore.Text = playerScore.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public UiText? GetPlayerScore() => _playerScore;

    public void SetTrophyImage(bool setActive) => _trophyImage?.SetActive(setActive);

    /// <summary>Lays the hand out left to right, one card picture every <see cref="CardStep"/> reference pixels.</summary>
    public void ShowCards(List<Card> playerCardList)
    {
        if (_cardList == null)
        {
            return;
        }

        for (var k = 0; k < playerCardList.Count; k++)
        {
            var obj = Resources.Instantiate(CardImagePath);
            if (obj?.GetComponent<UiImage>() is not { } image)
            {
                continue;
            }

            image.Sprite = ResultFace(playerCardList[k]);
            obj.Transform.SetParent(_cardList.Transform, worldPositionStays: false);
            image.Rect.Place(UiAnchor.Left, new Vector2(CardStep * k, 0f), CardImageSize);
            obj.Transform.LocalScale = Vector3.One;
        }
    }
}
