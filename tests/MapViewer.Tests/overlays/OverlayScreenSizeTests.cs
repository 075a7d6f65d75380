/*
 * Checks how large overlays appear on screen, in pixels of the reference screen per billboard
 * unit. The shared test in Cases runs for both platforms through the nested classes, which add
 * what differs away from the camera's target. ShowTagAndTooltip supplies the tag and the icon
 * tooltip to measure.
 */
namespace MapViewer.Tests;

public class OverlayScreenSizeTests
{
    public class OnAndroid() : Cases(Platform.Android)
    {
        [Fact]
        public void A_balloon_keeps_its_size_away_from_the_target_while_a_tag_shrinks_with_distance()
        {
            Do("setToolTipByPosition", "balloon", 0, 0, 150, 1, "000000", 20, "frame.png", "Hi");
            SceneObject tag = ShowTagAndTooltip(z: 150)[0];
            // Size on screen falls with depth, so the tag shrinks by the depth of the target at
            // the origin over its own depth.
            float shrinking = Camera.Main.DepthOf(Vector3.Zero) / Camera.Main.DepthOf(tag.Position);

            // The stretched balloon covers 5 pixels per unit on Android, and being far from the
            // target does not change that.
            Near(new(5, 5, 0), PixelsPerUnit(Scenes.m_hBalloonSystem.m_Dict["balloon"].Owner));
            Near(new(shrinking, shrinking, 0), PixelsPerUnit(tag));
        }
    }

    public class OnTheDesktop() : Cases(Platform.WindowsPlayer)
    {
        [Fact]
        public void The_size_holds_away_from_the_target_too() =>
            Assert.All(ShowTagAndTooltip(z: 150), overlay => Near(new(1, 1, 0), PixelsPerUnit(overlay)));
    }

    /// <summary>
    /// The class is abstract, so its test runs only through the derived classes, once for each
    /// platform.
    /// </summary>
    public abstract class Cases(Platform platform) : OverlayTest(platform)
    {
        [Fact]
        public void At_the_target_a_unit_is_an_upright_pixel_in_every_frame_of_a_camera_move()
        {
            SceneObject[] overlays = ShowTagAndTooltip(z: 0);
            Viewer.Post("setCameraRotation", 130);
            Viewer.Post("setCameraZoom", 400);
            // The size is checked after every single frame, so an overlay that follows the camera
            // one frame late fails.
            for (int frame = 0; frame < 5; frame++)
            {
                Viewer.Frames();
                Assert.All(overlays, overlay => Near(new(1, 1, 0), PixelsPerUnit(overlay)));
            }
        }

        /// <summary>
        /// The tag comes first in the result, which the Android test relies on when it takes
        /// element 0.
        /// </summary>
        protected SceneObject[] ShowTagAndTooltip(float z)
        {
            Do("createAirTag", "tag");
            Do("setAirTagVisible", "tag", true);
            Do("setAirTagPosition", "tag", 0, 0, z);
            Do("setIconToolTipByPosition", "tip", 0, 0, z, 1, "000000", 20, "card.png", "Hi", "0,0", "9,9", "0,0", "0,0");
            return [Scenes.m_hAirTagSystem.m_Dict["tag"].Owner, Scenes.m_hBalloonSystem.m_Dict["tip"].Owner];
        }
    }
}
