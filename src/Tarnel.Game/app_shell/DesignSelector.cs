using Tarnel.Engine;

/// <summary>
/// A button that shows one card design at a time and steps to the next on a press, wrapping round. Its
/// children are the pictures, one for each design; the choice is stored and copied to a run-time member.
/// </summary>
public abstract class DesignSelector : Behaviour
{
    public int _currentSelectedCard;

    /// <summary>The stored key of the choice.</summary>
    protected abstract string Key { get; }

    /// <summary>The choice before anything is stored.</summary>
    protected abstract int Default { get; }

    /// <summary>Copies the choice to where the table reads it.</summary>
    protected abstract void Publish(int design);

    /// <summary>The design a stored value stands for among <paramref name="count"/>: a value no press could have made reads as <paramref name="fallback"/>.</summary>
    public static int Sane(int stored, int count, int fallback) =>
        stored >= 0 && stored < count ? stored : Math.Clamp(fallback, 0, Math.Max(0, count - 1));

    /// <inheritdoc />
    protected override void Start()
    {
        _currentSelectedCard = Sane(PlayerPrefs.GetInt(Key, Default), Transform.ChildCount, Default);
        SetSelectedCard();
        GetComponent<UiButton>()?.OnClick.AddListener(ChangeSelectedCard);
    }

    /// <summary>The next design, after the last the first.</summary>
    public void ChangeSelectedCard()
    {
        _currentSelectedCard++;
        if (_currentSelectedCard >= Transform.ChildCount)
        {
            _currentSelectedCard = 0;
        }

        SetSelectedCard();
    }

    /// <summary>Shows the current design alone, stores it and publishes it.</summary>
    public void SetSelectedCard()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.SetActive(i == _currentSelectedCard);
        }

        PlayerPrefs.SetInt(Key, _currentSelectedCard);
        Publish(_currentSelectedCard);
    }
}
