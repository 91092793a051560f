using Orbwing.Engine.Core;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;
using Orbwing.Menus.HomePage;

namespace Orbwing.Menus.Cards;

/// <summary>One level tile of the cards page: the level's picture and value, a lock while not owned, and the focus frame.</summary>
public class CardItem : Component
{
    public Image? ImageIcon;
    public Text? TextPercent;

    /// <summary>The level this tile shows, 0 to 2.</summary>
    public int Level;

    public SceneObject? ImageLock, ImageFocus;
    public Button? Button;

    /// <summary>Kept with the layout; not read.</summary>
    [NonSerialized] public CardInfo? CardInfol;

    /// <summary>Kept with the layout; not read.</summary>
    public bool IsUnlock;

    public void SetInfo(CardInfo cardInfo, bool isUnlock)
    {
        ArgumentNullException.ThrowIfNull(cardInfo);
        ImageLock?.SetActive(!isUnlock);
        if (TextPercent is not null)
            TextPercent.Content = CardsPanel.ValueText(cardInfo, Level < cardInfo.CardValues.Length ? cardInfo.CardValues[Level] : 0f);
        if (ImageIcon is not null && GameController.PrefabController is { } factory)
        {
            var sprites = Level switch { 0 => factory.SpritesCardCommon, 1 => factory.SpritesCardRare, _ => factory.SpritesCardLegend };
            ImageIcon.Sprite = Home.At(sprites, cardInfo.CardId);
        }
    }

    public void SetFocus(bool focus) => ImageFocus?.SetActive(focus);
}

/// <summary>A small picture-and-value view the VIP dialog lists rewards with.</summary>
public class RewardItem : Component
{
    public Image? ImageIcon;
    public Text? Textvalue;
}
