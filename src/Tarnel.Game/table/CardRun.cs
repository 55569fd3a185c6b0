using System.Collections;
using Tarnel.Engine;

namespace Common;

public partial class Card
{
    /// <summary>
    /// A timed move of the card written as a step per frame, so that the same object and its sequence
    /// can be armed again for the next move: a deal or a turn then starts its glides without building
    /// anything. Each yields one frame at a time.
    /// </summary>
    private abstract class Run(Card card) : IEnumerator
    {
        private Sequence _sequence = card.SpareSequence();

        protected Card Card { get; } = card;

        /// <summary>True when the last run has ended and its sequence can carry the next one.</summary>
        public bool IsFree => _sequence.CanRestart;

        public object? Current => null;

        public abstract bool MoveNext();

        public void Reset() => throw new NotSupportedException("a card's run is armed again, not reset");

        /// <summary>Starts the armed run on the card; its first step runs at once.</summary>
        public void Begin() => _sequence = Card.StartSequence(this, _sequence);

        /// <summary>The first free run of <paramref name="runs"/>, or a new one kept there for next time.</summary>
        public static T Spare<T>(List<T> runs, Card card, Func<Card, T> make)
            where T : Run
        {
            foreach (var run in runs)
            {
                if (run.IsFree)
                {
                    return run;
                }
            }

            var made = make(card);
            runs.Add(made);
            return made;
        }
    }
}
