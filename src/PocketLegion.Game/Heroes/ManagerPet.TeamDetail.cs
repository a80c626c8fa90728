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
