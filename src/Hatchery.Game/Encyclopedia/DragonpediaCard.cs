using Hatchery.Engine.Diagnostics;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Localization;

namespace Hatchery.Game.Encyclopedia;

/// <summary>
/// One card of the encyclopedia viewer. A species not yet found shows as a dark shape of its picture with "???" for
/// its name, description and earning, so the book spoils nothing.
/// </summary>
public sealed class DragonpediaCard : Behaviour, IDescribed
{
    public const string UNKNOWN = "???";
    public const byte SELECTED_ALPHA = 255;
    public const byte SIDE_ALPHA = 77;

    private const int EARNING_DIGITS = 4;

    /// <summary>The shade of an undiscovered species' picture: its outline in the book's ink.</summary>
    public static readonly Color32 SilhouetteColor = new(34, 22, 52);

    public UIText dragonName = null!;
    public UIText message = null!;
    public UIText priceText = null!;
    public UIImage image = null!;

    /// <summary>The index in the viewer's species list of the species on this card.</summary>
    public int dataIndex;

    /// <summary>The whole card dims with the picture, so a faded side card does not compete with the centre.</summary>
    public UIGraphic[] faded = Array.Empty<UIGraphic>();

    /// <summary>The species on this card, also before it is found; tools need to know which card is which.</summary>
    public string objectID = "";

    public bool IsSilhouette { get; private set; }

    public string? Species => objectID;

    public int? World => null;

    public void Fill(CreatureItem species, int selectedIndex)
    {
        IsSilhouette = !Dragonpedia.IsListed(species);
        dragonName.Text = IsSilhouette ? UNKNOWN : Strings.SpeciesName(species.objectID);
        message.Text = IsSilhouette ? UNKNOWN : Strings.SpeciesDescription(species.objectID);
        priceText.Text = IsSilhouette ? UNKNOWN : GameManager.CoinsTextToString(species.coinValue, EARNING_DIGITS) + DragonpediaItem.EARNING_SUFFIX;
        image.Sprite = species.sprite;
        image.Owner.Require<RectTransform>().SizeDelta = PictureFit.Card(SpritePixels.Of(species.sprite));

        var alpha = dataIndex == selectedIndex ? SELECTED_ALPHA : SIDE_ALPHA;
        image.Color = (IsSilhouette ? SilhouetteColor : Color32.White).WithAlpha(alpha);
        foreach (var graphic in faded)
        {
            graphic.Color = graphic.Color.WithAlpha(alpha);
        }
    }
}
