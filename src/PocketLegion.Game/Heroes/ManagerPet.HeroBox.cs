namespace PocketLegion.Heroes;

public sealed partial class ManagerPet
{
    /// <summary>The sixteen roster boxes' widgets; entry i belongs to box i+1.</summary>
    public sealed record HeroBox
    {
        public List<Button> BoxBtns = new();

        public List<Node> Icons = new();

        public List<Image> IconsImg = new();

        /// <summary>The glowing frame shown on filled boxes.</summary>
        public List<Node> FireFrameAnimObj = new();

        /// <summary>Opens or closes box i+1: its button, icon and frame follow <paramref name="isOpen"/>.</summary>
        public void SetActive(int i, bool isOpen)
        {
            if (i < BoxBtns.Count)
            {
                BoxBtns[i].Interactable = isOpen;
            }
            if (i < Icons.Count)
            {
                Icons[i].SetActive(isOpen);
            }
            if (i < FireFrameAnimObj.Count)
            {
                FireFrameAnimObj[i].SetActive(isOpen);
            }
        }
    }
}
