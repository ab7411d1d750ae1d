// Heat haze: shifts the picture by drifting noise wherever the mask of RenderMaskFeature is not black.
#pragma shader "Effect/AirDistortion"
#pragma blend One Zero
#pragma cull Off
#pragma depth_test Always
#pragma depth_write Off

uniform sampler2D _BlitTex;
uniform sampler2D _MaskSoildColor;
uniform sampler2D _NoiseTex;
uniform float _DistortTimeFactor;
uniform float _DistortStrength; // as a share of the picture's size

varying vec2 vUv;

#pragma vertex
void main() {
    gl_Position = worldToClip(worldPosition());
    vUv = aUv.xy;
}

#pragma fragment
void main() {
    vec2 shift = texture(_NoiseTex, fract(vUv - _Time * _DistortTimeFactor)).rg - 0.5;
    fragColor = texture(_BlitTex, vUv + shift * _DistortStrength * texture(_MaskSoildColor, vUv).r);
}
