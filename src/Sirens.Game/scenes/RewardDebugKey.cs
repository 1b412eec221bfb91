using Sirens.Engine;
using Sirens.Engine.Input;

namespace Sirens.Game.scenes;

/// <summary>Debug key of the menu: F9 shows or hides the coin reward panels a rewarded video will open.</summary>
public class RewardDebugKey : Behaviour
{
    /// <summary>The key.</summary>
    public Key key = Key.F9;
    /// <summary>The reward panels of the two layouts.</summary>
    public GameObject? panel, panel2;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!Input.GetKeyDown(key)) return;
        bool on = !(panel!.ActiveSelf || panel2!.ActiveSelf);
        panel.SetActive(on);
        panel2!.SetActive(on);
    }
}
