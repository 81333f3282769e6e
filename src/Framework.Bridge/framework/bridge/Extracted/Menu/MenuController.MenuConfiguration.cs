namespace Quorro.Bridge.Extracted;

public partial class MenuController
{
    /// <summary>Which menu buttons a scene shows; each scene controller carries one.</summary>
    [Serializable]
    public sealed class MenuConfiguration
    {
        public MenuConfiguration()
        {
        }

        public MenuConfiguration(bool displayBackButton, bool displayConfigButton, bool displayMapDownloadsButton, bool displayGalleryDownloadsButton,
            bool displayPrivacyButton, bool displayFeaturedActivitesButton, bool ensureMenuIsRevealed)
        {
            this.displayBackButton = displayBackButton;
            this.displayConfigButton = displayConfigButton;
            this.displayMapDownloadsButton = displayMapDownloadsButton;
            this.displayGalleryDownloadsButton = displayGalleryDownloadsButton;
            this.displayPrivacyButton = displayPrivacyButton;
            this.displayFeaturedActivitesButton = displayFeaturedActivitesButton;
            this.ensureMenuIsRevealed = ensureMenuIsRevealed;
            applyConfigurationOnSceneStart = true;
        }

        /// <summary>The scene controller applies the configuration in its first frame.</summary>
        public bool applyConfigurationOnSceneStart { get; set; } = true;

        public bool displayBackButton { get; set; } = true;

        public bool displayConfigButton { get; set; }

        public bool displayMapDownloadsButton { get; set; }

        public bool displayGalleryDownloadsButton { get; set; }

        public bool displayPrivacyButton { get; set; }

        /// <summary>Also needs the remote switch "feature_featured_activities_menu_active".</summary>
        public bool displayFeaturedActivitesButton { get; set; }

        public bool ensureMenuIsRevealed { get; set; }
    }
}
