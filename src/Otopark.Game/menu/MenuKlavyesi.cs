using Otopark.Engine;
using Otopark.Engine.UI;

namespace Otopark.Game.Menu;

/// <summary>
/// Keyboard and gamepad in the menu press the same on-screen controls a player would: Escape or B the visible back
/// button, the arrow keys or the pad's left and right the visible arrow, Enter or A the visible select button.
/// </summary>
public sealed class MenuKlavyesi : Behaviour
{
    public List<Button> geri = new();
    public List<Button> sag = new();
    public List<Button> sol = new();
    public List<Button> sec = new();

    public override void Update()
    {
        if (Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.Backspace) || Input.GetGamepadButtonDown(GamepadButton.East)) Bas(geri);
        else if (Input.GetKeyDown(Key.Right) || Input.GetGamepadButtonDown(GamepadButton.DPadRight)) Bas(sag);
        else if (Input.GetKeyDown(Key.Left) || Input.GetGamepadButtonDown(GamepadButton.DPadLeft)) Bas(sol);
        else if (Input.GetKeyDown(Key.Enter) || Input.GetGamepadButtonDown(GamepadButton.South)) Bas(sec);
    }

    /// <summary>The last visible one wins: later controls are drawn above earlier ones (a dialog above its list).</summary>
    private static void Bas(List<Button> butonlar)
    {
        for (int i = butonlar.Count - 1; i >= 0; i--)
        {
            var b = butonlar[i];
            if (!b.gameObject.activeInHierarchy || !b.interactable) continue;
            b.onClick.Invoke();
            return;
        }
    }
}
