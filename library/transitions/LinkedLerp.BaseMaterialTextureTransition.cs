using Library.Cfg;
using Library.Engine;
using Platform;

namespace Library.Transitions;

public static partial class LinkedLerp
{
    /// <summary>
    /// A texture cross-fade on a material: the shader blends "_MainTex_Current" into "_Next_MainTex"
    /// by "_Transition". Textures are queued: the current one, the next one and at most one pending;
    /// the value runs from 0 to the number of queued textures less one, and every whole step it passes
    /// makes the next texture the current one.
    /// </summary>
    public abstract class BaseMaterialTextureTransition : BaseFloatLerp
    {
        /// <summary>The float property that tells the shader how far the cross-fade has gone.</summary>
        public ShaderProperty.FloatValue transitionProperty = CustomShaderParameters.TransitionPortion;

        /// <summary>The texture property blended from.</summary>
        public ShaderProperty.TextureValue currentTexturePrTextureValue = CustomShaderParameters.CurrentTexture;

        /// <summary>The texture property blended into.</summary>
        public ShaderProperty.TextureValue nextTexturePrTextureValue = CustomShaderParameters.NextTexture;

        /// <summary>What decoding a saved configuration does to the textures.</summary>
        public OnStart _onStart;

        /// <summary>The queued textures: the current one (none at first), the next one, and at most one pending.</summary>
        public List<Texture?> _targetTextures = [];

        /// <summary>What decoding a saved configuration does to the textures.</summary>
        public enum OnStart
        {
            /// <summary>Leaves them as they are.</summary>
            Nothing = 0,

            /// <summary>Clears the material's current and next textures and empties the queue.</summary>
            ClearTexture = 1,

            /// <summary>Queues the texture the configuration refers to.</summary>
            LoadCurrent = 2,
        }

        /// <summary>How far the cross-fade has gone from the current texture to the next, 0 to 1.</summary>
        public float _portion { get; private set; }

        /// <summary>
        /// The cross-fade's position in the queue. Writing it moves on through the queue for every whole
        /// step (the next texture becomes the current one) and then tells the material the fraction left.
        /// </summary>
        public override float Value
        {
            get => _portion;
            set => Advance(value);
        }

        /// <summary>The end of the queue: the number of queued textures less one, at least 0.</summary>
        public override float TargetValue => Math.Max(0, _targetTextures.Count - 1);

        /// <summary>
        /// The last queued texture (none when the queue is empty). Writing queues a texture: the first
        /// one fades in from nothing; the current one while fading turns the fade back smoothly; the next
        /// one drops a pending texture; another one becomes the pending texture. Nothing happens without
        /// a texture or a material.
        /// </summary>
        public Texture? TargetTexture
        {
            get => _targetTextures.Count > 0 ? _targetTextures[^1] : null;
            set => Queue(value);
        }

        /// <summary>The material the cross-fade is drawn with, or none.</summary>
        protected abstract Material? Material { get; }

        /// <summary>
        /// The nested float settings as "b"; when the configuration carries parameters, "onStart" (unless
        /// it is <see cref="OnStart.Nothing"/>) and, to load the current texture, "s", a reference to the last queued one.
        /// </summary>
        public override CfgEncoder Encode()
        {
            var cody = new CfgEncoder().Add("b", base.Encode());
            if (!allowChangeParameters)
            {
                return cody;
            }

            if (_onStart != OnStart.Nothing)
            {
                cody.Add("onStart", (int)_onStart);
            }

            if (_onStart == OnStart.LoadCurrent)
            {
                cody.Add_Reference("s", TargetTexture);
            }

            return cody;
        }

        /// <summary>Reads a whole configuration; one that says to clear the texture clears the material's textures and the queue afterwards.</summary>
        public override void Decode(string data)
        {
            _onStart = OnStart.Nothing;
            base.Decode(data);
            if (_onStart != OnStart.ClearTexture)
            {
                return;
            }

            _targetTextures.Clear();
            var material = Material;
            if (!EngineUtils.IsNullOrDestroyed_Obj(material))
            {
                currentTexturePrTextureValue.SetOn(material, null);
                nextTexturePrTextureValue.SetOn(material, null);
            }
        }

        /// <summary>Reads "b", "onStart" (or "clear", with any value, for clearing) and "s", which queues the texture it refers to.</summary>
        public override bool Decode(string tg, string data)
        {
            switch (tg)
            {
                case "b":
                    data.Decode_Delegate(base.Decode);
                    return true;
                case "onStart":
                    _onStart = (OnStart)data.ToInt();
                    return true;
                case "clear":
                    _onStart = OnStart.ClearTexture;
                    return true;
                case "s":
                    Texture? texture = null;
                    data.Decode_Reference(ref texture);
                    TargetTexture = texture;
                    return true;
                default:
                    return false;
            }
        }

        private void Advance(float value)
        {
            _portion = value;
            var material = Material;
            var hasMaterial = !EngineUtils.IsNullOrDestroyed_Obj(material);
            while (_portion >= 1 && _targetTextures.Count >= 2)
            {
                _portion -= 1;
                _targetTextures.RemoveAt(0);
                if (hasMaterial)
                {
                    currentTexturePrTextureValue.SetOn(material, _targetTextures[0]);
                    if (_targetTextures.Count >= 2)
                    {
                        nextTexturePrTextureValue.SetOn(material, _targetTextures[1]);
                    }
                }
            }

            // Past the end of the queue only the fraction is left; an endless value would never get there by steps.
            if (_portion >= 1)
            {
                _portion = float.IsPositiveInfinity(_portion) ? 0 : _portion - MathF.Floor(_portion);
            }

            if (hasMaterial)
            {
                transitionProperty.SetOn(material, _portion);
            }
        }

        private void Queue(Texture? texture)
        {
            var material = Material;
            if (EngineUtils.IsNullOrDestroyed_Obj(texture) || EngineUtils.IsNullOrDestroyed_Obj(material))
            {
                return;
            }

            var queue = _targetTextures;
            if (queue.Count == 0)
            {
                queue.Add(null);
                queue.Add(texture);
                currentTexturePrTextureValue.SetOn(material, null);
                nextTexturePrTextureValue.SetOn(material, texture);
            }
            else if (ReferenceEquals(texture, queue[0]))
            {
                if (queue.Count < 2)
                {
                    return;
                }

                // Back to the texture it was fading from: the fade turns round where it stands.
                (queue[0], queue[1]) = (queue[1], queue[0]);
                CutToTwo();
                currentTexturePrTextureValue.SetOn(material, queue[0]);
                nextTexturePrTextureValue.SetOn(material, texture);
                Value = MathF.Max(0, 1 - _portion);
            }
            else if (queue.Count >= 2)
            {
                if (ReferenceEquals(texture, queue[1]))
                {
                    CutToTwo();
                }
                else if (queue.Count > 2)
                {
                    queue[2] = texture;
                }
                else
                {
                    queue.Add(texture);
                }
            }
            else
            {
                queue.Add(texture);
                nextTexturePrTextureValue.SetOn(material, texture);
            }
        }

        private void CutToTwo()
        {
            if (_targetTextures.Count > 2)
            {
                _targetTextures.RemoveRange(2, _targetTextures.Count - 2);
            }
        }
    }
}
