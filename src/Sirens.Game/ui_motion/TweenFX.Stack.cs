using System.Collections;
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Tweens;

namespace Sirens.Game.ui_motion;

public partial class TweenFX
{
    /// <summary>Slides a stack of objects into view (to their resting places <paramref name="defPosList"/>) or out of
    /// it (<paramref name="startXOffset"/> to the side), one after another 0.1 seconds apart, each over 0.4 seconds;
    /// sliding in, each lands with a 50-unit bounce. Runs on this behaviour, with the moves and bounces it starts,
    /// and ends once the last object of the order is done.</summary>
    /// <remarks>The side is the left with <paramref name="isFromLeft"/>. The order runs from the last object to the
    /// first when sliding in from the left or out to the right, from the first to the last otherwise. A stack of one
    /// slides alone.</remarks>
    public IEnumerator XInOutStackAnimation(IReadOnlyList<GameObject> objList, IReadOnlyList<Vector3> defPosList, float startXOffset,
        bool isPopIn, bool isFromLeft)
    {
        ArgumentNullException.ThrowIfNull(objList);
        ArgumentNullException.ThrowIfNull(defPosList);
        if (objList.Count == 0) throw new ArgumentException("A stack has at least one object.", nameof(objList));
        if (defPosList.Count < objList.Count) throw new ArgumentException("Every object of the stack has a resting place.", nameof(defPosList));
        return StackRoutine(objList, defPosList, startXOffset, isPopIn, isFromLeft);
    }

    private IEnumerator StackRoutine(IReadOnlyList<GameObject> objList, IReadOnlyList<Vector3> defPosList, float startXOffset, bool isPopIn, bool isFromLeft)
    {
        var side = new Vector3(isFromLeft ? -startXOffset : startXOffset, 0f, 0f);
        int last = objList.Count - 1;
        bool fromTheTop = isPopIn == isFromLeft;
        int first = fromTheTop ? last : 0, end = fromTheTop ? 0 : last, step = fromTheTop ? -1 : 1;
        var bounce = new Vector3(isFromLeft ? -1f : 1f, 0f, 0f);

        for (int i = 0; i <= last; i++) objList[i].Transform.LocalPosition = isPopIn ? defPosList[i] + side : defPosList[i];

        bool done = false;
        var gap = new WaitSeconds(0.1f);
        for (int i = first; ; i += step)
        {
            bool isEnd = i == end;
            var obj = objList[i];
            var to = isPopIn ? defPosList[i] : defPosList[i] + side;
            var at = obj.Transform.LocalPosition;
            StartRoutine(Move(obj, new Vector2(at.X, at.Y), new Vector2(to.X, to.Y), 0.4f, Ease.Linear, moved =>
            {
                if (!isPopIn) done |= isEnd;
                else StartRoutine(AxisPulse(moved, bounce, 50f, 0.1f, () => done |= isEnd));
            }));
            if (isEnd) break;
            yield return gap;
        }
        while (!done) yield return null;
    }
}
