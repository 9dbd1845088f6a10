using System.Numerics;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Level.Hud;

namespace Whirlguard.Game.Content.Level;

/// <summary>
/// The row of five level pictures on the level's start screen: the two levels played before, the current one
/// (larger, lit) and the two to come. Each picture holds its boss picture as its first child and its level
/// number; <see cref="LevelProgressUIKeeper"/> decides which of the two shows, and shows the pictures of levels
/// that exist.
/// </summary>
internal static class LevelPictureRow
{
    public const int Pictures = 5;

    public static LevelProgressUIKeeper Build(LevelUi ui, Transform parent, Vector2 position)
    {
        var row = ui.Node(parent, "LevelPictures", position, new Vector2(1000f, 240f));
        row.SetActive(false);
        var pictures = new GameObject[Pictures];
        for (int i = 0; i < Pictures; i++)
        {
            int fromCentre = i - Pictures / 2;
            bool current = fromCentre == 0;
            float size = current ? 200f : 150f;
            string sprite = current ? SpriteNames.Hud.LevelPictureCurrent : fromCentre < 0 ? SpriteNames.Hud.LevelPictureDone : SpriteNames.Hud.LevelPicture;
            var picture = ui.Image(row.Transform, "Picture" + i, sprite, new Vector2(fromCentre * 190f, 0f), new Vector2(size, size));
            var boss = ui.Image(picture.Transform, "Boss", SpriteNames.Hud.BossIconFirst, Vector2.Zero, new Vector2(size * 0.6f, size * 0.6f));
            boss.GameObject.SetActive(false);
            ui.Label(picture.Transform, "Level", "", new Vector2(0f, 4f), new Vector2(size, size), current ? 96f : 70f, Palette.Text);
            // Hidden until the keeper shows it: before level 1 there is nothing to show.
            picture.GameObject.SetActive(false);
            pictures[i] = picture.GameObject;
        }
        var keeper = row.AddComponent<LevelProgressUIKeeper>();
        keeper.pictures = pictures;
        row.SetActive(true);
        return keeper;
    }
}
