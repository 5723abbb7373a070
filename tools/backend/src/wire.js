'use strict';
// The wire: one "message" event each way carrying Base64(AES-128-ECB-PKCS7(compact JSON [path, args...])).
const crypto = require('crypto');

function keyBytes(key) {
  const bytes = Buffer.from(key, 'utf8');
  if (bytes.length !== 16) throw new Error('The message key must be 16 bytes.');
  return bytes;
}

function encrypt(key, items) {
  const cipher = crypto.createCipheriv('aes-128-ecb', keyBytes(key), null);
  return Buffer.concat([cipher.update(JSON.stringify(items), 'utf8'), cipher.final()]).toString('base64');
}

// The items of a received text, or null when it is not an encrypted JSON array led by a path.
function decrypt(key, text) {
  if (typeof text !== 'string' || text.length === 0 || text.length > 1 << 20) return null;
  try {
    const decipher = crypto.createDecipheriv('aes-128-ecb', keyBytes(key), null);
    const plain = Buffer.concat([decipher.update(Buffer.from(text, 'base64')), decipher.final()]).toString('utf8');
    const items = JSON.parse(plain);
    if (!Array.isArray(items) || typeof items[0] !== 'string') return null;
    return items;
  } catch {
    return null;
  }
}

// An id as it may appear in a log line: the first 8 hexadecimal digits of its MD5.
function maskId(id) {
  if (id === null || id === undefined || id === '') return '-';
  return crypto.createHash('md5').update(String(id), 'utf8').digest('hex').slice(0, 8);
}

// The handle other clients see for an id: ids are the owner's key to their data, so a room
// message's sender, a room's members and a message to one user name this handle instead.
function publicId(id) {
  return crypto.createHash('sha256').update(String(id), 'utf8').digest('hex').slice(0, 32);
}

// A route for the log: every run of 32 hexadecimal digits (an id) is masked.
function maskRoute(route) {
  return String(route).replace(/[0-9a-f]{32}/gi, (id) => maskId(id));
}

// UTC now as 100-nanosecond ticks since the year 1, in decimal text.
function utcTicks(nowMs = Date.now()) {
  return (BigInt(nowMs) * 10000n + 621355968000000000n).toString();
}

module.exports = { encrypt, decrypt, maskId, maskRoute, utcTicks, publicId };
