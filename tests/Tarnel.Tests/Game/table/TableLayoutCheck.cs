using System.Numerics;
using Common;
using Tarnel.Engine;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Table;

/// <summary>
/// What a player must be able to see on a table, as rectangles in window pixels, and the rules between
/// them: the hands and piles inside the window, and nothing of the screen (a button, the banner, a
/// label, a caption, a hint box, a pile) over a seat's name, cards or another text. Any test that
/// changes what the screen shows (a text size, another language) lays out a table and runs it.
/// </summary>
internal static class TableLayoutCheck
{
    /// <summary>One thing on screen: what it is, where, and whose seat it belongs to (-1: the table's).</summary>
    public readonly record struct Box(string What, RectF Rect, int Seat, bool IsText);

    // Overlaps smaller than this, in pixels, are anti-aliased edges and outlines, not covering.
    private const float Slack = 2f;

    /// <summary>Every rule broken on the table as it is now; empty when a player can see everything.</summary>
    public static List<string> Problems(HeadlessHost host)
    {
        var width = host.Runtime.ScreenWidth;
        var height = host.Runtime.ScreenHeight;
        var seats = SeatBoxes();
        var piles = PileBoxes();
        var screen = ScreenBoxes(host);
        var problems = new List<string>();

        // What lies wholly outside the window (the banner waiting above it) is not shown at all.
        screen.RemoveAll(b => b.Rect.Bottom <= 0 || b.Rect.Y >= height || b.Rect.Right <= 0 || b.Rect.X >= width);
        foreach (var box in seats.Concat(piles).Concat(screen))
        {
            if (box.Rect.X < -Slack || box.Rect.Y < -Slack || box.Rect.Right > width + Slack || box.Rect.Bottom > height + Slack)
            {
                problems.Add($"{box.What} at {Show(box.Rect)} leaves the {width}x{height} window");
            }
        }

        // A seat's things against every other seat's, the piles' and the screen's.
        for (var i = 0; i < seats.Count; i++)
        {
            for (var j = i + 1; j < seats.Count; j++)
            {
                if (seats[i].Seat != seats[j].Seat && (seats[i].IsText || seats[j].IsText) && Overlap(seats[i].Rect, seats[j].Rect))
                {
                    problems.Add($"{seats[i].What} {Show(seats[i].Rect)} meets {seats[j].What} {Show(seats[j].Rect)}");
                }
            }

            foreach (var other in piles.Concat(screen))
            {
                if (Overlap(seats[i].Rect, other.Rect))
                {
                    problems.Add($"{other.What} {Show(other.Rect)} covers {seats[i].What} {Show(seats[i].Rect)}");
                }
            }
        }

        // The older discards lie wholly under the throw that may be taken, or apart from it: a corner peeking
        // out beside it reads as one more card of that throw.
        var throwCards = piles.Where(b => b.What.StartsWith("the throw's ", StringComparison.Ordinal) && !b.IsText).ToList();
        foreach (var discards in piles.Where(b => b.What == "the discards"))
        {
            if (throwCards.Any(t => Overlap(t.Rect, discards.Rect)) && !throwCards.Any(t => Contains(t.Rect, discards.Rect)))
            {
                problems.Add($"the discards {Show(discards.Rect)} peek out beside the throw {string.Join(" ", throwCards.Select(t => Show(t.Rect)))}");
            }
        }

        // A seat's line reads as that seat's only when it lies nearer its own name than any other seat's.
        foreach (var line in seats.Where(b => b.What.Contains("'s line ", StringComparison.Ordinal)))
        {
            var names = seats.Where(b => b.What.EndsWith("'s name", StringComparison.Ordinal)).ToList();
            var own = names.Where(n => n.Seat == line.Seat).Select(n => Gap(line.Rect, n.Rect)).DefaultIfEmpty(float.MaxValue).Min();
            foreach (var other in names.Where(n => n.Seat != line.Seat && Gap(line.Rect, n.Rect) <= own))
            {
                problems.Add($"{line.What} {Show(line.Rect)} lies nearer {other.What} {Show(other.Rect)} than its own seat's");
            }
        }

        // The screen's own texts and controls against the piles and each other.
        foreach (var s in screen)
        {
            foreach (var p in piles)
            {
                if (Overlap(s.Rect, p.Rect))
                {
                    problems.Add($"{s.What} {Show(s.Rect)} covers {p.What} {Show(p.Rect)}");
                }
            }
        }

        for (var i = 0; i < screen.Count; i++)
        {
            for (var j = i + 1; j < screen.Count; j++)
            {
                if (Overlap(screen[i].Rect, screen[j].Rect) && !Contains(screen[i].Rect, screen[j].Rect) && !Contains(screen[j].Rect, screen[i].Rect))
                {
                    problems.Add($"{screen[i].What} {Show(screen[i].Rect)} meets {screen[j].What} {Show(screen[j].Rect)}");
                }
            }
        }

        return problems;
    }

    /// <summary>Each seat's cards, name, and its turn line or caption when shown.</summary>
    public static List<Box> SeatBoxes()
    {
        var boxes = new List<Box>();
        var players = GameController.GetInstance()?.GetPlayersList() ?? [];
        foreach (var seat in players)
        {
            var who = seat._playerIndex == 0 ? "the human" : seat.GetPlayerName();
            foreach (var card in seat.PlayerCardList)
            {
                boxes.Add(new Box($"{who}'s card {card.GameObject.Name}", CardRect(card), seat._playerIndex, false));
            }

            if (seat.PlayerName != null && TextRect(seat.PlayerName) is { } name)
            {
                boxes.Add(new Box($"{who}'s name", name, seat._playerIndex, true));
            }

            if (seat.TurnInfoText is { ActiveInHierarchy: true } turn && turn.GetComponent<TextLabel>() is { } label && TextRect(label) is { } line)
            {
                boxes.Add(new Box($"{who}'s line \"{label.Text}\"", line, seat._playerIndex, true));
            }
        }

        return boxes;
    }

    /// <summary>The stock's top card and every thrown card on the table.</summary>
    public static List<Box> PileBoxes()
    {
        var boxes = new List<Box>();
        if (GameController.GetInstance() is not { } controller)
        {
            return boxes;
        }

        if (controller.GetShuffleDeck() is { Count: > 0 } stock)
        {
            boxes.Add(new Box("the stock", CardRect(stock[0]), -1, false));
        }

        foreach (var seat in controller.GetPlayersList())
        {
            foreach (var card in seat.CardsThrownByUser)
            {
                boxes.Add(new Box("the throw's " + card.GameObject.Name, CardRect(card), -1, false));
            }
        }

        if (controller.GetCardThrownList() is { Count: > 0 } discards)
        {
            boxes.Add(new Box("the discards", CardRect(discards[^1]), -1, false));
        }

        foreach (var name in (string[])["ThrowLabelText", "ThrowOfferText"])
        {
            if (GameObject.Find(name) is { ActiveInHierarchy: true } line && line.GetComponent<TextLabel>() is { } label && TextRect(label) is { } rect)
            {
                boxes.Add(new Box($"the throw's line \"{label.Text}\"", rect, -1, true));
            }
        }

        return boxes;
    }

    /// <summary>The screen's shown controls and texts over the table: buttons, labels, the banner, captions and hint boxes.</summary>
    public static List<Box> ScreenBoxes(HeadlessHost host)
    {
        var boxes = new List<Box>();
        foreach (var name in (string[])["GameHud", "NotificationPanel", "TutorialCanvas"])
        {
            if (GameObject.Find(name) is not { ActiveInHierarchy: true } root)
            {
                continue;
            }

            var widgets = new List<UiWidget>();
            root.GetComponentsInChildren(widgets);
            foreach (var widget in widgets)
            {
                if (!widget.GameObject.ActiveInHierarchy || widget.Rect.Opacity <= 0 || IsPartOfBigger(widget))
                {
                    continue;
                }

                var rect = widget is UiText text ? TextRect(text, host) : widget.ScreenRect;
                if (rect is { Width: > 0, Height: > 0 } r)
                {
                    boxes.Add(new Box(widget.GameObject.Name, r, -1, widget is UiText));
                }
            }
        }

        return boxes;
    }

    private static bool IsPartOfBigger(UiWidget widget)
    {
        // A button's caption and icon, and what lies inside a panel, are the button's and the panel's.
        for (var t = widget.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<UiButton>() != null || t.GameObject.GetComponent<UiPanel>() != null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Where a card lies on screen, at its size.</summary>
    public static RectF CardRect(Card card)
    {
        var camera = Camera.Main!;
        var half = CardTemplate.CardSize * new Vector2(card.Transform.LocalScale.X, card.Transform.LocalScale.Y) / 2;
        var p = card.Transform.Position;
        var a = camera.WorldToScreenPoint(new Vector3(p.X - half.X, p.Y + half.Y, 0));
        var b = camera.WorldToScreenPoint(new Vector3(p.X + half.X, p.Y - half.Y, 0));
        return new RectF(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Abs(b.X - a.X), Math.Abs(b.Y - a.Y));
    }

    private static RectF? TextRect(TextLabel label) =>
        label.GameObject.GetComponentInChildren<UiText>() is { } text && label.GameObject.ActiveInHierarchy ? TextRect(text, null) : null;

    // The ink of a text, not its whole box: a line as wide as its letters, aligned in its rectangle.
    private static RectF? TextRect(UiText text, HeadlessHost? host)
    {
        _ = host;
        if (text.Text.Length == 0)
        {
            return null;
        }

        var box = text.ScreenRect;
        var scale = text.Rect.Scale;
        var lines = text.Text.Split('\n');
        var size = text.FontSize * scale;
        var widest = lines.Max(l => l.Length * size * 0.55f);
        if (text.Wrap)
        {
            widest = Math.Min(widest, box.Width);
        }

        var rows = text.Wrap && box.Width > 0 ? lines.Sum(l => (int)Math.Ceiling(l.Length * size * 0.55f / box.Width)) : lines.Length;
        var tall = size * (1 + ((Math.Max(rows, 1) - 1) * text.LineSpacing));
        var x = text.HorizontalAlignment switch
        {
            UiHorizontalAlign.Left => box.X,
            UiHorizontalAlign.Right => box.Right - widest,
            _ => box.X + ((box.Width - widest) / 2),
        };
        var y = text.VerticalAlignment switch
        {
            UiVerticalAlign.Top => box.Y,
            UiVerticalAlign.Bottom => box.Bottom - tall,
            _ => box.Y + ((box.Height - tall) / 2),
        };
        return new RectF(x, y, widest, tall);
    }

    private static bool Overlap(RectF a, RectF b) =>
        Math.Min(a.Right, b.Right) - Math.Max(a.X, b.X) > Slack && Math.Min(a.Bottom, b.Bottom) - Math.Max(a.Y, b.Y) > Slack;

    // How far apart two rectangles lie: 0 when they touch or overlap.
    private static float Gap(RectF a, RectF b)
    {
        var dx = Math.Max(0, Math.Max(a.X - b.Right, b.X - a.Right));
        var dy = Math.Max(0, Math.Max(a.Y - b.Bottom, b.Y - a.Bottom));
        return MathF.Sqrt((dx * dx) + (dy * dy));
    }

    private static bool Contains(RectF outer, RectF inner) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.Right <= outer.Right + Slack && inner.Bottom <= outer.Bottom + Slack;

    private static string Show(RectF r) => $"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})";
}
