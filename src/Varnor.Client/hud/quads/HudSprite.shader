// The HUD's sprites. "_MainAlpha" is the main texture again when the atlas has no picture of its own for the alpha.
#pragma shader "ZKRV/UI/HUDSprite"

#include "HudQuad.glsl"

uniform sampler2D _MainAlpha;

#pragma vertex
void main() { passHudQuad(); }

#pragma fragment
void main() {
    vec4 texel = texture(_MainTex, vUv);
#ifdef MAIN_ALPHA_ON
    texel.a = texture(_MainAlpha, vUv).a;
#endif
    fragColor = texel * vColor;
}
