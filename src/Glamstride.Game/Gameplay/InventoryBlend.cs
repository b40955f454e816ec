using System.Collections;
using Glamstride.Engine.Maths;
using Glamstride.Game.Core;

namespace Glamstride.Game.Gameplay;

/// <summary>
/// The inventory's blend routine as one reusable object: every new item restarts it, so wearing an
/// item allocates no routine body. Step by step it does what a yield-based routine would: on its
/// first step it takes the start value, the animator and the target; then it moves "Blend" once per
/// frame until the transition time is over, and lands on the target exactly.
/// </summary>
sealed class InventoryBlend(CharacterInventory inventory) : IEnumerator
{
    float elapsed;
    float startValue;
    bool begun;
    bool finished;

    public object? Current => null;

    /// <summary>Rewinds the blend to its beginning and hands it out to be started.</summary>
    public InventoryBlend Restart()
    {
        Reset();
        return this;
    }

    public void Reset()
    {
        begun = false;
        finished = false;
    }

    public bool MoveNext()
    {
        if (finished) return false;
        if (!begun) Begin();
        if (elapsed < inventory.transitionDuration)
        {
            elapsed += inventory.World.Time.DeltaTime;
            float blend = MathX.Lerp(startValue, inventory.targetTransitionVal, elapsed / inventory.transitionDuration);
            inventory.anim?.SetFloat(AnimationNames.Blend, blend);
            return true;
        }
        inventory.anim?.SetFloat(AnimationNames.Blend, inventory.targetTransitionVal);
        inventory.currentTransitionVal = inventory.targetTransitionVal;
        finished = true;
        return false;
    }

    void Begin()
    {
        begun = true;
        elapsed = 0f;
        startValue = inventory.currentTransitionVal;
        inventory.anim = inventory.character?.anim;
        inventory.targetTransitionVal = inventory.CorrectRatio();
    }
}
