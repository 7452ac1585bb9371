using Hatchery.Engine.Scene;
using Hatchery.Engine.Services;
using Hatchery.Engine.Services.Preferences;
using Hatchery.Game.Core;

namespace Hatchery.Game.Screens;

/// <summary>
/// The consent popup. Its answer lives in the stored preferences under "npa": 0 accepted, 1 declined, -1 not asked.
/// While it is open the title's buttons are hidden and game time stands still.
/// </summary>
public sealed class GDPRPopup : Behaviour
{
    public const int NPA_ACCEPTED = 0;
    public const int NPA_DECLINED = 1;
    public const int NPA_NOT_ASKED = -1;

    public required IPreferences preferences { get; init; }

    /// <summary>The privacy-policy page; none when the settings give no usable address.</summary>
    public Uri? privacyPolicyAddress { get; init; }

    public required SceneObject playButton { get; init; }

    public required SceneObject soundsButton { get; init; }

    public required SceneObject musicButton { get; init; }

    public required SceneObject privacyButton { get; init; }

    /// <summary>The game's own privacy page, shown when there is no address to open.</summary>
    public PrivacyPage? privacyPage { get; init; }

    public void CheckForGDPR()
    {
        if (preferences.GetInt(SaveKeys.NPA, NPA_NOT_ASKED) == NPA_NOT_ASKED)
        {
            Time.TimeScale = 0f;
            SetActiveUIElements(false);
            return;
        }

        Owner.SetActive(false);
        SetActiveUIElements(true);
    }

    public void SetActiveUIElements(bool active)
    {
        playButton.SetActive(active);
        soundsButton.SetActive(active);
        musicButton.SetActive(active);
        privacyButton.SetActive(active);
    }

    /// <summary>Opens the popup again, from the title's privacy button, so the player can change the answer.</summary>
    public void Open()
    {
        Owner.SetActive(true);
        SetActiveUIElements(false);
    }

    public void OnUserClickAccept() => Answer(NPA_ACCEPTED);

    public void OnUserClickCancel() => Answer(NPA_DECLINED);

    /// <summary>
    /// Opens the privacy-policy page in the system browser; only an http or https address is handed on. With no address
    /// set, the game's own privacy page says what it keeps and sends.
    /// </summary>
    public void OnUserClickPrivacyPolicy()
    {
        if (privacyPolicyAddress is null)
        {
            privacyPage?.Open();
            return;
        }

        if (!WebAddress.IsHttp(privacyPolicyAddress.AbsoluteUri, out var address))
        {
            Host.Log.Warn($"The privacy-policy address \"{privacyPolicyAddress.OriginalString}\" is not an http or https address; it is not opened.");
            return;
        }

        Host.Services.Browser.Open(address.AbsoluteUri);
    }

    protected override void OnStart()
    {
        // Every start records "declined" first, so the popup closes itself and the title's buttons show.
        SetPreference(NPA_DECLINED);
        CheckForGDPR();
    }

    private void Answer(int npa)
    {
        SetPreference(npa);
        Owner.SetActive(false);
        SetActiveUIElements(true);
        Time.TimeScale = 1f;
    }

    private void SetPreference(int npa)
    {
        preferences.SetInt(SaveKeys.NPA, npa);
        preferences.Save();
    }
}
