// The HUD's glyphs: the vertex colour, as far as the glyph covers the pixel.
#pragma shader "ZKRV/UI/HUDFont"

#include "HudQuad.glsl"

#pragma vertex
void main() { passHudQuad(); }

#pragma fragment
void main() { fragColor = vec4(vColor.rgb, vColor.a * texture(_MainTex, vUv).a); }
