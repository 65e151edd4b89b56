// The prologue's two pages and their effects. Page one: a night of split skies over a broken land, wider and taller
// than the screen because it pans corner to corner. Page two: a burning plain under a red sky, panning sideways.
// The light pillar and the fire are sprites laid over the pages.
export function prologueArt({ picture, write, ui, hills, iconBody }) {
  const svg = (w, h, body) => `<svg xmlns="http://www.w3.org/2000/svg" width="${w}" height="${h}" viewBox="0 0 ${w} ${h}">${body}</svg>\n`;
  const strip = (s) => s.replace(/<svg[^>]*>|<\/svg>\n?/g, '');
  const glyphAt = (name, x, y, size, color, opacity = 1) =>
    `<g transform="translate(${x} ${y}) scale(${(size / 512).toFixed(4)})" opacity="${opacity}">${iconBody(name).replaceAll('currentColor', color)}</g>`;

  // Page one: two skies meeting at a rift of light, far ridges and a ruined tower on a crag.
  const sky = `<defs><linearGradient id="a" x1="0" y1="0" x2="1" y2="1"><stop offset="0" stop-color="#0b1a3a"/><stop offset="0.48" stop-color="#2b3f7a"/><stop offset="0.5" stop-color="#f7e9b8"/><stop offset="0.52" stop-color="#6a2f5a"/><stop offset="1" stop-color="#1c0c22"/></linearGradient>
<radialGradient id="glow" cx="0.5" cy="0.45" r="0.35"><stop offset="0" stop-color="#fff6d0" stop-opacity="0.55"/><stop offset="1" stop-color="#fff6d0" stop-opacity="0"/></radialGradient></defs>
<rect width="1024" height="560" fill="url(#a)"/><rect width="1024" height="560" fill="url(#glow)"/>`;
  let stars = '';
  for (let i = 0; i < 90; i++) stars += `<circle cx="${(i * 137) % 1024}" cy="${(i * 71) % 300}" r="${1 + (i % 3) * 0.6}" fill="#fff" fill-opacity="${0.3 + (i % 5) / 10}"/>`;
  const ridges = strip(hills(1024, 560, 'prologue-far', [40, 46, 86], 360, 50)) + strip(hills(1024, 560, 'prologue-near', [22, 20, 40], 440, 40));
  const tower = glyphAt('stone-tower', 130, 250, 220, '#141326') + glyphAt('broken-wall', 720, 330, 180, '#141326');
  picture('texture/bg', 'img_prologue_01', write('bg/img_prologue_01.svg', svg(1024, 560, sky + stars + ridges + tower)), 1024, 560);

  // Page two: a red dusk, smoke bands and a plain with the marching empire's banners far off.
  const dusk = `<defs><linearGradient id="d" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#2a0a0a"/><stop offset="0.55" stop-color="#8a2a14"/><stop offset="1" stop-color="#e0762a"/></linearGradient></defs>
<rect width="728" height="364" fill="url(#d)"/>`;
  let smoke = '';
  for (let i = 0; i < 6; i++) smoke += `<ellipse cx="${60 + i * 120}" cy="${70 + (i % 3) * 26}" rx="120" ry="18" fill="#1a0a08" fill-opacity="0.35"/>`;
  const plain = strip(hills(728, 364, 'prologue-plain', [60, 22, 14], 250, 24)) + strip(hills(728, 364, 'prologue-front', [28, 10, 8], 300, 14));
  let banners = '';
  for (let i = 0; i < 7; i++) banners += glyphAt('flying-flag', 80 + i * 90, 196 + (i % 2) * 10, 44, '#1a0806', 0.9);
  picture('texture/bg', 'img_prologue_02', write('bg/img_prologue_02.svg', svg(728, 364, dusk + smoke + plain + banners)), 728, 364);

  ui('fx_prologue_pillar', svg(64, 256, `<defs><linearGradient id="p" x1="0" y1="0" x2="1" y2="0"><stop offset="0" stop-color="#fff6d0" stop-opacity="0"/><stop offset="0.5" stop-color="#fffbe8" stop-opacity="0.95"/><stop offset="1" stop-color="#fff6d0" stop-opacity="0"/></linearGradient></defs><rect width="64" height="256" fill="url(#p)"/>`), 64, 256);
  ui('fx_prologue_fire', svg(96, 120, `<defs><radialGradient id="f" cx="0.5" cy="0.8" r="0.6"><stop offset="0" stop-color="#ffe08a"/><stop offset="0.5" stop-color="#ff7a1a" stop-opacity="0.8"/><stop offset="1" stop-color="#a02010" stop-opacity="0"/></radialGradient></defs><ellipse cx="48" cy="78" rx="46" ry="42" fill="url(#f)"/>${glyphAt('fire', 12, 14, 72, '#ffb040', 0.95)}`), 96, 120);
}
