using Hatchery.Engine.Diagnostics;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Localization;

namespace Hatchery.Game.Encyclopedia;

/// <summary>One entry of the encyclopedia page: a discovered species' picture, name, earning and description.</summary>
public sealed class DragonpediaItem : Behaviour, IDescribed
{
    public static string EARNING_SUFFIX => Strings.Get("income.suffix");

    private const int EARNING_DIGITS = 1;

    public CreatureItem item = null!;
    public UIText nameText = null!;
    public UIText coinsText = null!;
    public UIText descriptionText = null!;
    public UIImage image = null!;

    public string? Species => item.objectID;

    public int? World => null;

    // Entries are made and hidden at once, so this runs the first time an entry is shown; its texts stay as filled.
    protected override void OnCreated()
    {
        nameText.Text = Strings.SpeciesName(item.objectID);
        coinsText.Text = GameManager.CoinsTextToString(item.coinValue, EARNING_DIGITS) + EARNING_SUFFIX;
        descriptionText.Text = Strings.SpeciesDescription(item.objectID);
        var picture = item.big_sprite.Length > 0 ? item.big_sprite : item.sprite;
        image.Sprite = picture;
        image.Owner.Require<RectTransform>().SizeDelta = PictureFit.Entry(SpritePixels.Of(picture));
    }
}
