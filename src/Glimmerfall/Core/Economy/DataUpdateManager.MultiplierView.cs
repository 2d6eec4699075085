using Glimmerfall.Engine;

namespace Glimmerfall.Core;

public partial class DataUpdateManager
{
    /// <summary>
    /// The HUD widgets the multiplier countdown drives: the video button that offers a multiplier, the
    /// running-multiplier panel and the popup's time-left line. The HUD wires what it has; texts are kept
    /// here as well so the countdown reads its own last display even without widgets.
    /// </summary>
    [Serializable]
    public sealed class MultiplierView
    {
        public const string OpenedBool = "IsOpened";
        public const string ZeroTime = "00:00:00";

        public Animator? videoAnim;
        public Animator? multiplierAnim;
        public Image? multiplierPanelImage;
        public Text? menuTimeLeftText;
        public Text? popupTimeLeftText;
        public GameObject? redCircle;
        public GameObject? infinityTimerGreen;
        public GameObject? infinityTimerImage;

        /// <summary>The multiplier popup's percentage refresh.</summary>
        public Action? updatePercentage;

        /// <summary>The multiplier popup's permanent look.</summary>
        public Action? setInfinityPurchased;

        [RuntimeOnly] private string menuTimeLeft = "";
        [RuntimeOnly] private string popupTimeLeft = "";
        [RuntimeOnly] private bool videoOpened;
        [RuntimeOnly] private bool panelOpened;
        [RuntimeOnly] private bool redCircleShown;

        /// <summary>The HUD's time left of the running multiplier.</summary>
        public string MenuTimeLeft
        {
            get => menuTimeLeftText.Exists() ? menuTimeLeftText!.Value : menuTimeLeft;
            set
            {
                menuTimeLeft = value;
                if (menuTimeLeftText.Exists()) menuTimeLeftText!.Value = value;
            }
        }

        /// <summary>The multiplier popup's time left; the countdown's count-up starts from it.</summary>
        public string PopupTimeLeft
        {
            get => popupTimeLeftText.Exists() ? popupTimeLeftText!.Value : popupTimeLeft;
            set
            {
                popupTimeLeft = value;
                if (popupTimeLeftText.Exists()) popupTimeLeftText!.Value = value;
            }
        }

        /// <summary>Whether the button offering a multiplier for a video is open.</summary>
        public bool VideoOpened
        {
            get => videoOpened;
            set
            {
                videoOpened = value;
                if (videoAnim.Exists()) videoAnim!.SetBool(OpenedBool, value);
            }
        }

        /// <summary>Whether the running-multiplier panel is open.</summary>
        public bool PanelOpened
        {
            get => panelOpened;
            set
            {
                panelOpened = value;
                if (multiplierAnim.Exists()) multiplierAnim!.SetBool(OpenedBool, value);
            }
        }

        public bool RedCircleShown
        {
            get => redCircleShown;
            set
            {
                redCircleShown = value;
                if (redCircle.Exists()) redCircle!.SetActive(value);
            }
        }

        /// <summary>
        /// Takes the HUD's button and panel animators and the panel's badge, and puts them in the state the
        /// multiplier is in now (a new HUD starts with both closed).
        /// </summary>
        public void Bind(Animator? video, Animator? panel, Image? panelImage)
        {
            videoAnim = video;
            multiplierAnim = panel;
            multiplierPanelImage = panelImage;
            VideoOpened = videoOpened;
            PanelOpened = panelOpened;
        }

        internal void ShowTimers()
        {
            if (infinityTimerGreen.Exists()) infinityTimerGreen!.SetActive(false);
            if (infinityTimerImage.Exists()) infinityTimerImage!.SetActive(false);
            if (menuTimeLeftText.Exists()) menuTimeLeftText!.GameObject.SetActive(true);
            if (popupTimeLeftText.Exists()) popupTimeLeftText!.GameObject.SetActive(true);
        }
    }
}
