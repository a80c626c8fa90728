using PocketLegion.Core;

namespace PocketLegion.Heroes;

public sealed partial class ManagerPet
{
    /// <summary>The hero team panel's widgets: the pictures of team slots 1, 2 and 3.</summary>
    public sealed record TeamDetail
    {
        public Node? TeamPanel;

        public Image? PicOne;

        public Image? PicTwo;

        public Image? PicThree;

        /// <summary>The names under the three pictures, index = slot - 1.</summary>
        public List<Label> Names = new();

        /// <summary>Writes the names of the heroes standing in the three slots.</summary>
        public void SetNames(int[] team)
        {
            for (var i = 0; i < Names.Count && i < team.Length; i++)
            {
                Names[i].Text = HeroNames.Of(team[i]);
            }
        }

        public void SetTeam(Picture? one, Picture? two, Picture? three)
        {
            SetPic(PicOne, one);
            SetPic(PicTwo, two);
            SetPic(PicThree, three);
        }

        private static void SetPic(Image? image, Picture? pic)
        {
            if (image != null)
            {
                image.Picture = pic;
            }
        }
    }
}
